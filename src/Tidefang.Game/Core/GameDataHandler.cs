using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// Holds the save record for the whole app run and writes it to the save file: after every load,
/// when the app is paused or quits, and (the desktop is seldom paused) whenever a scene is loaded.
/// </summary>
public sealed class GameDataHandler : Component
{
    public static GameDataHandler? Instance;

    public GameData? GameData;
    public int sCount;

    private SceneManager? _scenes;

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

    /// <summary>The record stored at <paramref name="filepath"/> (or its backup); null when there is none to read.</summary>
    public GameData? getLocalGameData(string filepath) => new SaveFile(filepath).Load();

    /// <summary>Replaces the file with <paramref name="gameData"/>; nothing happens before a record is loaded.</summary>
    public void SetLocalData(string filePath, GameData gameData)
    {
        if (GameData is null) return;
        new SaveFile(filePath).Save(gameData);
    }

    /// <summary>Start-up without the online services: load the record, or make a new one, and write it at once.</summary>
    public void NoInternetLoadGameData()
    {
        var stored = getLocalGameData(GameConstants_Vorlix.LocalGameDataPath);
        if (stored is null)
        {
            InitGameData();
            SetLocalData(GameConstants_Vorlix.LocalGameDataPath, GameData!);
        }
        else
        {
            GameData = stored;
            CheckInItSave();
        }
        GlobalVariables.ReportCoins();
    }

    public void CheckInItSave() => SetLocalData(GameConstants_Vorlix.LocalGameDataPath, GameData!);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveProgress();
    }

    protected override void OnApplicationQuit() => SaveProgress();

    // Settings are written in the frame they change (a no-op while nothing changed).
    protected override void LateUpdate() => KeyValueStore.Current.Flush();

    private void OnSceneLoaded(Scene scene) => SaveProgress();

    private void SaveProgress()
    {
        if (GameData is not null) SetLocalData(GameConstants_Vorlix.LocalGameDataPath, GameData);
        KeyValueStore.Current.Flush();
    }
}
