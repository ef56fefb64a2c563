using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>The tool box: the tools' rows, the pixel balance to spend and the drawing speed they give.</summary>
public class ToolBoxWindow : CurrencyWindow
{
    public const string ResetPositionMessage = "ResetToolBoxWindowPosition";

    public Text? SpeedShow;
    public CurrencyText? PixelShow;

    public override void Init()
    {
        if (PixelShow != null)
        {
            PixelShow.Init(UserData.Instance.m_Pixel);
            PixelShow.ShowNow();
        }
        RegisterUIMessageReceiver(ResetPositionMessage, _ => ItemScrollRect?.Content?.DOAnchorPosY(0f, 0.1f));
    }

    protected override void Update()
    {
        var u = UserData.Instance;
        if (SpeedShow != null)
        {
            var text = Utility.Math.GetDoubleString(ProductionTick.SpeedUpCheck(u, u.GetStatValue(StatType.DrawSpeed)));
            if (SpeedShow.Value != text) SpeedShow.Value = text;
        }
        if (!u.IsToolBoxNeedUpdate) return;
        RefreshUpgradeItem();
        u.IsToolBoxNeedUpdate = false;
    }
}
