using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Core;

/// <summary>
/// Holds the save record for the whole app run and writes it, with the settings, to the save file:
/// after every load, at the end of every frame that changed either (paced by <see cref="Autosave"/>),
/// and at once when the app is paused or quits and whenever a scene is loaded.
/// </summary>
public sealed class GameDataHandler : Component
{
    private static readonly HostLocal<GameDataHandler?> InstancePerHost = new();
    public static GameDataHandler? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public GameData? GameData;
    public int sCount;

    private SceneManager? _scenes;
    private Autosave? _autosave;

    /// <summary>True when every roster entry is owned.</summary>
    public bool AllSharksUnlocked
    {
        get
        {
            var sharks = GameData!.Unlockedsharks;
            sCount = 0;
            foreach (var owned in sharks)
            {
                if (owned == 1) sCount++;
            }
            return sCount == sharks.Length;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        GameData = null;
    }

    protected override void OnEnable()
    {
        _scenes = SceneObject.Scene.Host.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (_scenes is not null) _scenes.SceneLoaded -= OnSceneLoaded;
        _scenes = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void InitGameData() => GameData = new GameData();

    /// <summary>The record stored at <paramref name="filepath"/> (or one of its copies); null when there is none to read.</summary>
    public GameData? getLocalGameData(string filepath) => SaveAt(filepath).File.Load()?.Data;

    /// <summary>Replaces the file with <paramref name="gameData"/> and writes the settings; nothing happens before a record is loaded.</summary>
    public void SetLocalData(string filePath, GameData gameData)
    {
        if (GameData is null) return;
        SaveAt(filePath).WriteAll(gameData, KeyValueStore.Current, Now);
    }

    /// <summary>
    /// Start-up without the online services: load the record (putting the settings back as they were
    /// written with it), or make a new one, and write it at once unless the file holds it as it is.
    /// </summary>
    public void NoInternetLoadGameData()
    {
        var save = SaveAt(GameConstants_Vorlix.LocalGameDataPath);
        var loaded = save.File.Load();
        if (loaded is null)
        {
            InitGameData();
            CheckInItSave();
        }
        else
        {
            GameData = loaded.Data;
            loaded.Settings?.ApplyTo(KeyValueStore.Current);
            save.File.Adopt(loaded, RewardSettings.Read(KeyValueStore.Current));
            save.WriteUnlessStored(GameData, loaded, KeyValueStore.Current, Now);
        }
        GlobalVariables.ReportCoins();
    }

    public void CheckInItSave() => SetLocalData(GameConstants_Vorlix.LocalGameDataPath, GameData!);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveProgress();
    }

    protected override void OnApplicationQuit() => SaveProgress();

    protected override void LateUpdate()
    {
        if (GameData is not null) Local.EndOfFrame(GameData, KeyValueStore.Current, Now);
        else KeyValueStore.Current.Flush();
    }

    private void OnSceneLoaded(Scene scene) => SaveProgress();

    private void SaveProgress()
    {
        if (GameData is not null) Local.WriteChanges(GameData, KeyValueStore.Current, Now);
        else KeyValueStore.Current.Flush();
    }

    private static double Now => Time.RealTimeSinceStartup;

    // The writer of the save path once there is one; the path is only worked out (allocating) before that.
    private Autosave Local => _autosave ?? SaveAt(GameConstants_Vorlix.LocalGameDataPath);

    // One writer for the save path, so its pacing and the digests of its copies carry across calls.
    private Autosave SaveAt(string path)
    {
        var full = Path.GetFullPath(path);
        if (_autosave is null || _autosave.File.Path != full) _autosave = new Autosave(new SaveFile(full));
        return _autosave;
    }
}
