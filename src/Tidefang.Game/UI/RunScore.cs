using System.Globalization;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>
/// The coins of this run in the in-game interface. When a bite pays, the number counts up to the
/// new total instead of jumping, and the counter swells while it counts; a new run counts from 0.
/// </summary>
public sealed class RunScore : Component
{
    /// <summary>How long a count takes, whatever its size; small counts run at least this many coins a second.</summary>
    public const float CountSeconds = 0.6f;
    public const float SlowestCount = 12f;
    public const float Swell = 0.18f;

    public Label? Digits;

    private float _shown;
    private int _counting;
    private float _speed;
    private int _written = -1;

    /// <summary>The number the counter shows now.</summary>
    public int Shown => (int)_shown;

    protected override void Update()
    {
        var total = GameManager.collectedgold;
        if (total != _counting)
        {
            // Each new total gets a count of its own length, from wherever the number stands.
            _counting = total;
            _speed = MathF.Max((total - _shown) / CountSeconds, SlowestCount);
        }
        var gap = total - _shown;
        // Counted on real time, so that the pause and the bite's hit-stop never hold the number back.
        _shown = gap <= 0f ? total : MathF.Min(total, _shown + _speed * Time.UnscaledDeltaTime);
        Transform.LocalScale = new Vector3(1f + Swell * MathF.Min(MathF.Max(gap, 0f) / 10f, 1f));
        if (Digits is null || Shown == _written) return;
        _written = Shown;
        Digits.Text = _written.ToString(CultureInfo.InvariantCulture);
    }
}
