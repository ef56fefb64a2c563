using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>The tool box: the tools' rows, the pixel balance to spend and the drawing speed they give.</summary>
public class ToolBoxWindow : CurrencyWindow
{
    public const string ResetPositionMessage = "ResetToolBoxWindowPosition";

    public Text? SpeedShow;
    public CurrencyText? PixelShow;

    private float m_ShownSpeed;
    private string? m_ShownSpeedText;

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
            var speed = ProductionTick.SpeedUpCheck(u, u.GetStatValue(StatType.DrawSpeed));
            // Asked every frame; the speed changes only with an upgrade, a boost or a skill.
            if (m_ShownSpeedText == null || !speed.Equals(m_ShownSpeed))
            {
                m_ShownSpeedText = Utility.Math.GetDoubleString(speed);
                m_ShownSpeed = speed;
            }
            if (SpeedShow.Value != m_ShownSpeedText) SpeedShow.Value = m_ShownSpeedText;
        }
        if (!u.IsToolBoxNeedUpdate) return;
        RefreshUpgradeItem();
        u.IsToolBoxNeedUpdate = false;
    }
}
