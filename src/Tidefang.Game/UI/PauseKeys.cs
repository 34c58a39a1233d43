using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>
/// The pause keys of a level: P or the gamepad's Start pauses and resumes, Esc or B resumes. They
/// act through the game manager's pause and resume, so its rules hold for keys as for the button.
/// </summary>
public sealed class PauseKeys : Component
{
    private GameManager? _manager;

    protected override void Awake() => _manager = GetComponent<GameManager>();

    protected override void Update()
    {
        if (_manager is null) return;
        var input = GameInput.State;
        var toggle = input.GetKeyDown(Key.P) || input.GetButtonDown(GamepadButton.Start);
        var back = input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.East);
        switch (_manager.gameState)
        {
            case GameManager.GameState.Running when toggle:
                _manager.Onpauseclick();
                break;
            case GameManager.GameState.Paused when toggle || back:
                _manager.onresumeclick();
                break;
        }
    }
}
