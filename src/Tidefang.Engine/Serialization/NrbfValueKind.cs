namespace Tidefang.Engine.Serialization;

/// <summary>The member types our save records use.</summary>
public enum NrbfValueKind
{
    Boolean,
    Int32,
    String,
    Int32Array,
}
