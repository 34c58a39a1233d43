#!/usr/bin/env bash
# Records what a game run sounds like through a PulseAudio null sink and prints its loudness figures.
#   bench/listen/record.sh OUT.wav GAME_EXECUTABLE [game options...]
# Needs pulseaudio, pulseaudio-utils, ffmpeg, sox and xvfb-run. Prints integrated loudness (LUFS),
# loudness range (LU), true peak (dBTP) and the share of energy above 4 kHz, skipping the first
# SKIP seconds (start-up; default 3).
set -euo pipefail
out=$1; game=$2; shift 2
skip=${SKIP:-3}
runtime=$(mktemp -d)
export XDG_RUNTIME_DIR=$runtime
export PULSE_RUNTIME_PATH=$runtime/pulse
pulseaudio --daemonize=yes --exit-idle-time=-1 -n --load="module-null-sink sink_name=rec" \
  --load="module-native-protocol-unix" >/dev/null 2>&1
trap 'kill "$rec" 2>/dev/null || true; pulseaudio --kill 2>/dev/null || true; rm -rf "$runtime"' EXIT
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink rec
parec -d rec.monitor --file-format=wav "$out.raw.wav" &
rec=$!
xvfb-run -a -s "-screen 0 1280x720x24" "$game" "$@" >/dev/null 2>&1 || true
sleep 0.3
kill "$rec"; wait "$rec" 2>/dev/null || true
sox "$out.raw.wav" "$out" trim "$skip" 2>/dev/null
rm -f "$out.raw.wav"
ffmpeg -nostats -hide_banner -i "$out" -af ebur128=peak=true -f null - 2>&1 \
  | awk '/Summary/{s=1} s && /I:|LRA:|Peak:/{print "  " $0}'
total=$(sox "$out" -n stats 2>&1 | awk '/RMS lev dB/{print $4}')
high=$(sox "$out" -n sinc 4000 stats 2>&1 | awk '/RMS lev dB/{print $4}')
awk -v t="$total" -v h="$high" 'BEGIN{printf "  above 4 kHz: %.2f %% of the energy\n", 100*10^((h-t)/10)}'
echo "  seconds: $(soxi -D "$out")"
