namespace Tidefang.Game.Missions;

/// <summary>Listener of a finished laboratory mission, given the mission's <see cref="Mission.id"/>.</summary>
public delegate void MissionCompleteCall(int id);
