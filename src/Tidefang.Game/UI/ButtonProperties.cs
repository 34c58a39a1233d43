using Tidefang.Engine;
using Tidefang.Engine.UI;

namespace Tidefang.Game.UI;

/// <summary>One tab of a tabbed popup: its button picture, its two captions and its panel.</summary>
public sealed record ButtonProperties(
    string PropertyName,
    Image ButtonImage,
    SceneObject ButtonBiggerText,
    SceneObject ButtonShortText,
    SceneObject Panal);
