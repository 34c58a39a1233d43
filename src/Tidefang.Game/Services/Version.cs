namespace Tidefang.Game.Services;

/// <summary>The current app version per processor family.</summary>
public sealed class Version
{
    public string armv7 = "";
    public string x86 = "";
}
