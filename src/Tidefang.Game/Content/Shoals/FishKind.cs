namespace Tidefang.Game.Content.Shoals;

/// <summary>The looks a flock can take.</summary>
public enum FishKind
{
    /// <summary>Tall, flat and yellow with a dark eye band.</summary>
    Butterfly,

    /// <summary>Slim and silver, the classic schooling fish.</summary>
    Sardine,

    /// <summary>Round and orange with white bands.</summary>
    Clown,

    /// <summary>Oval, royal blue with a yellow tail.</summary>
    Tang,
}
