using Tidefang.Game.Content.Audio;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Content;

/// <summary>Loops kept in files must be the very loops made in memory; the bank is the process's, so these run on their own.</summary>
[Collection(SoundBankCollection.Name)]
public sealed class LoopFileTests
{
    [Fact]
    public void A_loop_made_while_a_folder_is_named_plays_from_a_file_with_the_same_samples_and_one_shots_stay_in_memory()
    {
        using var folder = new TempFolder();
        GameSounds.Release(GameSounds.SeaLowLevel);
        var inMemory = GameSounds.Clip(GameSounds.SeaLowLevel);
        try
        {
            GameSounds.KeepLoopsIn(folder.Root);
            GameSounds.Release(GameSounds.SeaLowLevel);
            GameSounds.Release(GameSounds.Coin);

            var inFile = GameSounds.Clip(GameSounds.SeaLowLevel);

            Assert.Null(inMemory.File);
            Assert.NotNull(inFile.File);
            Assert.Equal(inMemory.Samples, inFile.Samples);
            Assert.Null(GameSounds.Clip(GameSounds.Coin).File);
        }
        finally
        {
            GameSounds.KeepLoopsIn(null);
            GameSounds.Release(GameSounds.SeaLowLevel);
            GameSounds.Release(GameSounds.Coin);
        }
    }
}
