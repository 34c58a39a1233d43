namespace Tidefang.Engine.Storage;

/// <summary>The desktop systems whose data-folder conventions we follow.</summary>
public enum HostOs
{
    Linux,
    Windows,
    MacOS,
}
