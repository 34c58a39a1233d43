/*
 * Carries a member's value together with a tag saying which of four slots is meaningful, so
 * NrbfWriter can choose the encoding from Kind. The implicit conversions go through Of, letting
 * callers pass plain values.
 */
namespace Tidefang.Engine.Serialization;

/// <summary>A member value of one of the <see cref="NrbfValueKind"/> types; strings and arrays may be null.</summary>
public readonly struct NrbfValue
{
    /// <summary>
    /// Only the slot matching the kind is filled. A default struct bypasses this and reads as
    /// Boolean false.
    /// </summary>
    private NrbfValue(NrbfValueKind kind, bool boolean = false, int number = 0, string? text = null, int[]? numbers = null)
    {
        Kind = kind;
        Boolean = boolean;
        Int32 = number;
        String = text;
        Int32Array = numbers;
    }

    public NrbfValueKind Kind { get; }
    public bool Boolean { get; }
    public int Int32 { get; }
    public string? String { get; }
    public int[]? Int32Array { get; }

    public static NrbfValue Of(bool value) => new(NrbfValueKind.Boolean, boolean: value);
    public static NrbfValue Of(int value) => new(NrbfValueKind.Int32, number: value);
    public static NrbfValue Of(string? value) => new(NrbfValueKind.String, text: value);
    /// <summary>
    /// Keeps the caller's array, not a copy; later changes to its elements show here.
    /// </summary>
    public static NrbfValue Of(int[]? value) => new(NrbfValueKind.Int32Array, numbers: value);

    public static implicit operator NrbfValue(bool value) => Of(value);
    public static implicit operator NrbfValue(int value) => Of(value);
    public static implicit operator NrbfValue(string? value) => Of(value);
    public static implicit operator NrbfValue(int[]? value) => Of(value);
}
