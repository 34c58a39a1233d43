namespace Tidefang.Engine.Serialization;

/// <summary>One named member of a record written by <see cref="NrbfWriter"/>.</summary>
public readonly record struct NrbfMember(string Name, NrbfValue Value);
