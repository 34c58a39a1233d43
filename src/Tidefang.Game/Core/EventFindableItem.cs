using Tidefang.Engine;

namespace Tidefang.Game.Core;

/// <summary>Marks a findable of the daily event and names the ocean mission collectable it credits.</summary>
public sealed class EventFindableItem : Component
{
    public MissionData.collecttype item;
}
