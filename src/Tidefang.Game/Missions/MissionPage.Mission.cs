using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.Missions;

public sealed partial class MissionPage
{
    /// <summary>One row of the list: the ocean mission it shows and the elements that show it.</summary>
    public sealed class Mission
    {
        /// <summary>A label for whoever sets up the list; the game does not show it.</summary>
        public string MissioName = "";
        public SceneObject? MissionObject;
        public Label MissionCount = null!;
        public Image BarImage = null!;
        public Label RewardAmountText = null!;

        /// <summary>The text of its first child is the button's label.</summary>
        public Button ClaimButton = null!;

        public MissionData.collecttype collecttype;

        public Label? ButtonLabel => ClaimButton.Transform.ChildCount > 0 ? ClaimButton.Transform.GetChild(0).SceneObject.GetComponent<Label>() : null;
    }
}
