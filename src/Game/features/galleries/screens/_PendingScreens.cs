using Engine;

namespace Brushwillow;

// Stand-ins for the screen pieces other branches are building (the flying reward tip, the
// painting picker, the main screen's match tip and guide). Deleted as each one is merged.

public sealed class PopUpRewardTip : MonoBehaviour
{
    public static void CreateTip(RectTransform? parent, RectTransform? target, RewardType rewardType, int count, float moveSpeed) { }

    public static void CreateTip(System.Numerics.Vector3 position, RectTransform? target, RewardType rewardType, int count, float moveSpeed) { }
}

public sealed class SelectPaintingDialog : Dialog
{
    public Action<string>? CallBack;
    public Action? CloseCallBack;
    public bool IsGallerySelect = true;
}

public sealed class GuideComponent : MonoBehaviour
{
    public void StartGuide() { }
}

public partial class Main
{
    public Toggle? GalleryToggle;
    public GuideComponent? MatchGuide;

    public void RefreshMatchTip(Sprite? seasonIcon) { }
}
