using System.Runtime.CompilerServices;

namespace Tidefang.Engine;

/// <summary>
/// A value of which every host keeps its own copy, starting at <c>initial()</c> (or the type's
/// default): the home of a
/// static of game code (an <c>Instance</c> link, a run's choice), so one running game never sees
/// another's and a new game starts from the start values without anyone resetting them.
/// </summary>
public sealed class HostLocal<T>(Func<T>? initial = null)
{
    private readonly int _slot = GameHost.NewLocalSlot();

    public T Value
    {
        get => Box().Value!;
        set => Box().Value = value;
    }

    private StrongBox<T> Box() => GameHost.Current.LocalBox(_slot, initial);
}
