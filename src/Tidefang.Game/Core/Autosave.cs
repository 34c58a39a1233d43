using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// Writes the save record and the settings store together whenever either changed, at the pace of
/// <see cref="SavePacing"/>: the record (with the reward settings beside its digest) first, the
/// settings after it, so that a crash between the two is mended from the digest file at the next start.
/// </summary>
public sealed class Autosave(SaveFile file)
{
    private readonly RecordWatch _watch = new();
    private readonly SavePacing _pacing = new();
    private RewardSettings? _writtenSettings;

    public SaveFile File { get; } = file;

    /// <summary>Called once a frame, after everything else of the frame ran and before it is drawn.</summary>
    public void EndOfFrame(GameData record, KeyValueStore store, double now)
    {
        var change = Pending(record, store);
        if (_pacing.MayWrite(change, now)) Write(record, store, now, force: false);
    }

    /// <summary>Writes what changed now, whatever the pace (the app pauses, quits or changes scene).</summary>
    public void WriteChanges(GameData record, KeyValueStore store, double now)
    {
        var change = Pending(record, store);
        if (change != SaveChange.None) Write(record, store, now, force: false);
    }

    /// <summary>Writes the record and the settings now, changed or not.</summary>
    public bool WriteAll(GameData record, KeyValueStore store, double now) => Write(record, store, now, force: true);

    /// <summary>
    /// After a start-up's load: writes the record and the settings unless the file already holds exactly this record
    /// with these reward settings (a start that changed nothing leaves the file, its backup and its digest as they are).
    /// </summary>
    public bool WriteUnlessStored(GameData record, LoadedSave loaded, KeyValueStore store, double now)
    {
        if (!IsStored(record, loaded, store)) return WriteAll(record, store, now);
        _watch.Remember(record);
        _writtenSettings = loaded.Settings;
        return store.Flush();
    }

    private bool IsStored(GameData record, LoadedSave loaded, KeyValueStore store) =>
        loaded is { Clean: true, Settings: { } settings } && loaded.FromPath == File.Path
        && RewardSettings.Read(store).Matches(settings) && GameDataFile.Write(record).AsSpan().SequenceEqual(loaded.Bytes);

    private SaveChange Pending(GameData record, KeyValueStore store)
    {
        var change = _watch.Compare(record);
        // Only a frame that changed a setting reads the reward settings; the others allocate nothing.
        if (change == SaveChange.Reward || !store.IsDirty) return change;
        return RewardSettingsChanged(store) ? SaveChange.Reward : SaveChange.Progress;
    }

    private bool RewardSettingsChanged(KeyValueStore store) => _writtenSettings is not { } written || !RewardSettings.Read(store).Matches(written);

    private bool Write(GameData record, KeyValueStore store, double now, bool force)
    {
        var succeeded = true;
        // A change of other settings alone (the controls, say) leaves the save file as it is.
        if (force || _watch.Compare(record) != SaveChange.None || RewardSettingsChanged(store))
        {
            var settings = RewardSettings.Read(store);
            succeeded = File.Save(record, settings);
            if (succeeded)
            {
                _watch.Remember(record);
                _writtenSettings = settings;
            }
        }
        // Settings that name a reward the save lacks would disagree with it, so they wait for the save.
        if (succeeded) succeeded = store.Flush();
        _pacing.Wrote(now, succeeded);
        return succeeded;
    }
}
