/*
 * Picks whether an AnimatorCondition is judged by its Value, its Threshold or neither.
 */
namespace Tidefang.Engine.Rendering.Animation;

public enum AnimatorConditionKind
{
    Trigger,
    BoolIs,
    FloatAbove,
    FloatBelow,
}
