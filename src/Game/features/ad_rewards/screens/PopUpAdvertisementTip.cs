using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>
/// The timed offer on the main screen's left edge: it slides in, counts 15 s down, and slides back
/// out; tapping it opens the offer's dialog and lets it leave once its slide-in has ended.
/// </summary>
public sealed class PopUpAdvertisementTip : MonoBehaviour
{
    public const float ShowSeconds = 15f;
    public const float ShownX = -469f;
    public const float HiddenX = -611f;

    public Image? TipIcon;
    public Text? SurplusTime;

    private float m_SurplusTime = ShowSeconds;
    private bool m_IsCounting;

    public float Remaining => m_SurplusTime;

    public void Init(AdvertisementConfig config, float value)
    {
        if (TipIcon == null) return;
        ShowRemaining();
        TipIcon.GameObject.SetActive(true);
        TipIcon.Sprite = FeatureUi.UiSprite(config.LittleIcon);
        var button = TipIcon.GameObject.GetComponent<Button>();
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                button.OnClick.RemoveAllListeners();
                m_SurplusTime = 0f;
                Dialog.OpenDialog<AdvertisementDialog>(new AdvertisementData(config, value, isNeedCreateTip: true), null);
            });
        }
        TipIcon.Transform.DOKill();
        TipIcon.Transform.DOAnchorPosX(ShownX, 1f).OnComplete(() => m_IsCounting = true);
    }

    protected override void Update()
    {
        if (!m_IsCounting) return;
        m_SurplusTime -= Time.DeltaTime;
        if (m_SurplusTime <= 0f)
        {
            m_SurplusTime = 0f;
            m_IsCounting = false;
            TipIcon?.Transform.DOAnchorPosX(HiddenX, 1f).OnComplete(() =>
            {
                UserData.Instance.AdsData.IsInPopStage = false;
                TipIcon?.GameObject.SetActive(false);
                m_SurplusTime = ShowSeconds;
            });
        }
        ShowRemaining();
    }

    private void ShowRemaining()
    {
        if (SurplusTime != null) SurplusTime.Value = MathF.Round(m_SurplusTime, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>
    /// The offer icon as the main screen's "AdsTip": a strip along the left edge whose right end the
    /// icon's positions count from, so the icon rests just off screen and slides in to 91 units.
    /// </summary>
    public static PopUpAdvertisementTip Build(RectTransform parent, float y, string name = "AdsTip")
    {
        var node = Ui.Node(parent, name, new Vector2(0f, y), new Vector2(560f, 150f)).Anchor(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var tip = node.GameObject.AddComponent<PopUpAdvertisementTip>();
        var icon = Ui.IconButton(node, "TipIcon", "AdsLittle_1", new Vector2(HiddenX, 0f), new Vector2(110f, 110f));
        icon.Transform.Anchor(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f));
        tip.TipIcon = icon.GameObject.GetComponent<Image>();
        tip.SurplusTime = Ui.Label(icon.Transform, "SurplusTime", "15s", new Vector2(0f, -70f), new Vector2(110f, 34f), UiTheme.SmallSize, UiTheme.Vermilion);
        icon.GameObject.SetActive(false);
        return tip;
    }
}
