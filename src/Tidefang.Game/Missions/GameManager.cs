using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Core;
using Tidefang.Game.Player;
using Tidefang.Game.Services;

namespace Tidefang.Game.Missions;

/// <summary>
/// Drives one level: creates the chosen shark, keeps and shows its health, runs the level clock,
/// plays the depth ambience and owns pause, resume, retry and home. Runs before the shark and the
/// world flows so that their start steps see this level's values.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class GameManager : Component, ISharkStage, IRunHold
{
    public enum GameState
    {
        Running = 0,
        Paused = 1,
        Fail = 2,
        Complete = 3,
    }

    public const float MaxHealth = 100f;

    public GameState gameState;
    public IPauseStrip? PauseStrip;
    public Label? timer;
    public float deltatime;
    public int totalsecs;
    public float health = MaxHealth;
    public bool timerrunningstate;
    public Image? healthstatusbar;
    public SceneObject? TopWaterBoundary;
    public RectTransform? ForwardBtn;
    private static readonly HostLocal<GameManager?> InstancePerHost = new();
    public static GameManager? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    public SceneObject? player;
    public BloodStainEff? bloodeff;
    public SceneObject? WaterRippleEff;
    public SceneObject? SplashEffect;
    public bool HealthSurvival;
    public float HealthDecvalue = 0.5f;
    public List<ObjectTemplate> PlayerUpgrade = [];
    public List<SceneObject> PlayerSpawnLocation = [];
    private static readonly HostLocal<int> CollectedgoldPerHost = new();
    public static int collectedgold { get => CollectedgoldPerHost.Value; set => CollectedgoldPerHost.Value = value; }
    private static readonly HostLocal<int> VTimePerHost = new();
    public static int vTime { get => VTimePerHost.Value; set => VTimePerHost.Value = value; }
    public SharkController? sharkController;
    public AudioSource? SeaHighLevel;
    public AudioSource? SeaMidLevel;
    public AudioSource? SeaLowLevel;
    public AudioSource? OceanLevel;
    public float v1;
    public float v2;
    public float v3;

    protected override void Awake() => CreatePlayer();

    protected override void Start()
    {
        instance = this;
        vTime = 0;
        gameState = GameState.Running;
        Time.TimeScale = 1f;
        health = MaxHealth;
        collectedgold = 0;
        // The level clock runs from the first frame of play.
        StartTime();
    }

    protected override void OnApplicationQuit() => ReportFigures();

    protected override void OnDestroy()
    {
        ReportFigures();
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (gameState != GameState.Running) return;
        if (HealthSurvival) HealthEnergy(Time.DeltaTime * HealthDecvalue);
        if (timerrunningstate) AdvanceClock(Time.DeltaTime);
        UpdateAmbience();
    }

    // --- Level set-up and revival ---

    public void CreatePlayer()
    {
        player = PlayerUpgrade[GlobalVariables.SelectedShark - 1].Instantiate();
        RespawnPlayerRandomly();
        sharkController = player.GetComponent<SharkController>();
    }

    public void RespawnPlayerRandomly()
    {
        if (player is null || PlayerSpawnLocation.Count == 0) return;
        player.Transform.Position = PlayerSpawnLocation[Rand.Range(0, PlayerSpawnLocation.Count)].Transform.Position;
    }

    /// <summary>Plays on with full health, also after a loss (a revive); a won run stays won.</summary>
    public void StartGamePlay()
    {
        if (gameState == GameState.Complete) return;
        gameState = GameState.Running;
        Time.TimeScale = 1f;
        health = MaxHealth;
    }

    public static void SetTargetTime(int totalsecs) => vTime = totalsecs;

    public void StartTime() => timerrunningstate = true;

    public void StopTime() => timerrunningstate = false;

    public void PauseTime() => timerrunningstate = false;

    // --- Health ---

    public void HealthEnergy(float ft)
    {
        if (RunOver) return;
        health -= ft;
        UpdateHealthBar();
        CheckZeroHealth();
    }

    public void DecHealth(int perc)
    {
        if (RunOver) return;
        health -= perc;
        if (health <= 0f) health = 0f;
        CheckZeroHealth();
    }

    RectTransform? ISharkStage.ForwardButton => ForwardBtn;
    SceneObject? ISharkStage.WaterRipple => WaterRippleEff;
    SceneObject? ISharkStage.Splash => SplashEffect;
    SceneObject? ISharkStage.TopWaterBoundary => TopWaterBoundary;

    void ISharkStage.Arrived(SceneObject shark) => player = shark;

    void IRunHold.HoldForPopup()
    {
        sharkController?.DisableControls();
        HoldRun();
    }

    public void HealthReduction()
    {
        DecHealth(1);
        UpdateHealthBar();
    }

    public void BulletShottedShark(int health)
    {
        DecHealth(health);
        bloodeff?.ActivateEffect();
        player?.GetComponentInChildren<HitFlash>()?.Flash();
        UpdateHealthBar();
    }

    public void AddHealth(float perc)
    {
        if (!RunOver) health = MathF.Min(health + perc, MaxHealth);
    }

    public void UpdateHealthBar()
    {
        if (healthstatusbar is not null) healthstatusbar.FillAmount = health / MaxHealth;
    }

    // --- In-game interface actions ---

    public void Onpauseclick()
    {
        if (!SharkController.ControlsActive || gameState != GameState.Running) return;
        PauseStrip?.Open();
        Time.TimeScale = 0f;
        gameState = GameState.Paused;
        ReportFigures();
    }

    public void onresumeclick()
    {
        PauseStrip?.Close();
        Time.TimeScale = 1f;
        ResumeRun();
    }

    /// <summary>Home from the pause page: the pause-to-home advert, then the menu directly.</summary>
    public void onhomeclick()
    {
        PluginManager.Instance?.ShowPauseToHomeInterstitalAd();
        SceneLoads.Load(SceneNames.MenuScene);
    }

    public void onresetclick() => SceneLoads.Load(SceneObject.Scene.Host.Scenes.Active.Name);

    public void ontryagainfailclick() => onresetclick();

    /// <summary>Minutes and seconds, each at least two digits: 02:59, 10:00, 00:05, 123:04.</summary>
    public static string ClockText(int shown) => $"{shown / 60:00}:{shown % 60:00}";

    // --- Per-frame parts ---

    private void CheckZeroHealth()
    {
        if (health <= 0f && EndRun(GameState.Fail)) GetComponent<IWorldFlow>()?.ShowRunFailed();
    }

    private void AdvanceClock(float frameTime)
    {
        deltatime += frameTime;
        // One tick per frame at most; the excess of a long frame is dropped, not carried over.
        if (deltatime <= 1f) return;
        deltatime = 0f;
        totalsecs++;
        var shown = Math.Abs(vTime - totalsecs);
        if (timer is not null) timer.Text = ClockText(shown);
        ReportFigures();
        if (shown == 0 && vTime >= 1) GetComponent<IWorldFlow>()?.ShowTimeOutFail();
    }

    private void UpdateAmbience()
    {
        if (SeaHighLevel is null || SeaMidLevel is null || SeaLowLevel is null || sharkController is null) return;
        var depth = sharkController.sealeveldiff;
        v1 = 1f - depth / 20f;
        if (v1 > 0.9f) v1 = 0f;
        v2 = depth < 20f ? depth / 20f : 2f - depth / 20f;
        v3 = depth < 40f ? depth / 40f : 1f;
        // The sources keep volumes within 0 to 1, so the negative values of great depths are silence.
        SeaHighLevel.Volume = v1;
        SeaMidLevel.Volume = v2;
        SeaLowLevel.Volume = v3;
        if (OceanLevel is not null) OceanLevel.Mute = depth > 2f;
    }

    /// <summary>What the run report shows of the level: health, state and this run's coins.</summary>
    private void ReportFigures()
    {
        RunFigures.Set("health", Math.Round(health, 2));
        RunFigures.Set("gameState", gameState.ToString());
        RunFigures.Set("collectedgold", collectedgold);
    }
}
