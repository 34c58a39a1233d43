#!/usr/bin/env bash
# Local files and disks that are not what the game expects, against one build of the executable:
#   bench/outside-faults.sh [path/to/Tidefang]     (run as root: the disk cases mount small tmpfs volumes)
# Prints a markdown table: how each run ended, its warning and error lines, what reached stderr,
# whether the save from a good run before it is byte for byte the same (disk cases: the folder is
# not written; elsewhere the game saves as usual, so "-"), and the scene it ended in.
set -u
exe=${1:-src/Tidefang.Desktop/bin/Release/net10.0/Tidefang}
work=$(mktemp -d)
trap 'for m in "$work"/m-*; do umount "$m" 2>/dev/null; done; rm -rf "$work"' EXIT
# A heap limit turns an endless read into a quick out-of-memory end instead of a machine that swaps.
export DOTNET_GCHeapHardLimit=0x40000000

good="$work/good"
"$exe" --headless --offline --frames 60 --data-dir "$good" >/dev/null 2>&1

run() { # name, data folder, extra arguments...
  local name=$1 data=$2; shift 2
  local before=""; [ "${CHECK_SAVE:-0}" = 1 ] && [ -f "$data/GameData.dat" ] && before=$(md5sum < "$data/GameData.dat")
  local start=$(date +%s.%N)
  timeout 60 "$exe" --headless --offline --frames "${FRAMES:-600}" --data-dir "$data" --report "$work/$name.json" "$@" >"$work/$name.out" 2>"$work/$name.err"
  local code=$? end=$(date +%s.%N)
  local kept="-"; [ -n "$before" ] && { [ "$(md5sum < "$data/GameData.dat" 2>/dev/null)" = "$before" ] && kept=yes || kept=no; }
  local ended=$code; [ $code = 124 ] && ended="hung (killed at 60 s)"
  local scene=$(python3 -c "import json,sys;print(json.load(open(sys.argv[1]))['scene'])" "$work/$name.json" 2>/dev/null || echo "-")
  local lines=$(grep -cE '^(Warning|Error):' "$work/$name.out")
  local first=$(grep -E '^(Warning|Error):' "$work/$name.out" | head -1 | cut -c1-110 | tr '|' '/')
  printf '| %s | %s | %.1f | %s | %s | %s | %s | %s |\n' "$name" "$ended" "$(echo "$end - $start" | bc)" "$lines" "$(wc -l < "$work/$name.err")" "$kept" "$scene" "$first"
}

fresh() { rm -rf "$work/$1"; cp -r "$good" "$work/$1"; echo "$work/$1"; }
special() { # kind, path
  case $1 in
    latin1) printf '{"controls_steering":"d\xe9j\xe0"}' > "$2" ;;
    surrogate) printf '{"controls_steering":"\\ud800"}' > "$2" ;;
    huge) head -c 10485760 /dev/zero | tr '\0' '#' > "$2" ;;
    zeros) ln -s /dev/zero "$2" ;;
    fifo) mkfifo "$2" ;;
  esac
}
volume() { # name, tmpfs options
  mkdir -p "$work/m-$1"; mount -t tmpfs -o "$2" tmpfs "$work/m-$1" && cp -r "$good"/. "$work/m-$1"/; echo "$work/m-$1"
}

echo "| case | exit | seconds | warning+error lines | stderr lines | save kept | scene | first line |"
echo "|---|---|---|---|---|---|---|---|"
for kind in latin1 surrogate huge zeros fifo; do
  special $kind "$work/config-$kind"; run "config $kind" "$(fresh c-$kind)" --config "$work/config-$kind"
done
for kind in latin1 huge zeros fifo; do
  d=$(fresh s-$kind); rm -f "$d/settings.json"; special $kind "$d/settings.json"; run "settings.json $kind" "$d"
done
for kind in latin1 huge zeros fifo; do
  special $kind "$work/script-$kind"; run "input script $kind" "$(fresh i-$kind)" --input-script "$work/script-$kind"
done
{ printf '0.5 wiggle '; head -c 3000000 /dev/zero | tr '\0' 'x'; echo; for i in $(seq 1 100000); do echo "1.0 wobble"; done; } > "$work/script-lines"
run "input script, a 3 MB line and 100000 bad lines" "$(fresh i-lines)" --input-script "$work/script-lines"
export CHECK_SAVE=1
d=$(volume ro size=4m); mount -o remount,ro "$d"; run "data folder read-only" "$d" --autoplay --scene ocean
d=$(volume full size=4m); dd if=/dev/zero of="$d/filler" bs=4k 2>/dev/null; run "data folder full" "$d" --autoplay --scene ocean
d=$(volume inodes size=4m,nr_inodes=40); i=0; while touch "$d/f$i" 2>/dev/null; do i=$((i+1)); done; run "data folder out of inodes" "$d" --autoplay --scene ocean
echo x > "$work/a-file"; run "data folder is a file" "$work/a-file" --autoplay --scene ocean
d=$(volume later size=4m); ( sleep 3; dd if=/dev/zero of="$d/filler" bs=4k 2>/dev/null ) & FRAMES=6000 run "disk fills during the run" "$d" --autoplay --scene ocean; wait
# The same seed plays the same run whether or not the folder can be written.
d=$(fresh w-ref); run "data folder writable (reference for the next line)" "$d" --autoplay --scene ocean --seed 7 >/dev/null
d=$(volume ro2 size=4m); mount -o remount,ro "$d"; run "read-only, same seed" "$d" --autoplay --scene ocean --seed 7 >/dev/null
same=$(python3 -c "import json,sys;a,b=(json.load(open(p))['game'] for p in sys.argv[1:]);print('yes' if a==b else 'no: %s / %s'%(a,b))" "$work/data folder writable (reference for the next line).json" "$work/read-only, same seed.json")
echo; echo "Game figures of a writable and a read-only run with seed 7 equal: $same"
