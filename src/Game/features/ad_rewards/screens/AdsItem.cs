using System.Globalization;
using Engine;

namespace Brushwillow;

/// <summary>
/// A boost of the running painting on the main screen: "x" and the count of quality offers
/// watched, or the seconds left on a speed boost until it runs out.
/// </summary>
public sealed class AdsItem : MonoBehaviour
{
    public Image? Icon;
    public Text? Value;

    private AdvertisementConfig? m_Config;

    public AdvertisementConfig? Config => m_Config;

    public void Init(AdvertisementConfig config)
    {
        m_Config = config;
        if (Icon != null) Icon.Sprite = FeatureUi.UiSprite(config.LittleIcon);
    }

    protected override void Update()
    {
        if (m_Config == null || Value == null) return;
        var user = UserData.Instance;
        if (m_Config.AdvertisementStyle == AdvertisementStyle.Function)
        {
            Value.Value = "x" + user.AdsData.UpPaintingQualityBuffCount;
            return;
        }
        if (m_Config.AdvertisementStyle != AdvertisementStyle.Speed) return;
        if (!user.SpeedUpBuffDic.TryGetValue(UserData.GetSpeedBuffKey(UserData.AdsBuffPrefix, m_Config.SpeedTimes), out var buff)) return;
        Value.Value = Math.Round(buff.SurplusTime, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "s";
        if (buff.HasTime) return;
        GameObject.SetActive(false);
        m_Config = null;
    }

    /// <summary>The item as the main screen's item template: a small disc with its value under it.</summary>
    public static AdsItem Build(RectTransform parent, string name = "AdsItemTemplate")
    {
        var node = Ui.Node(parent, name, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(96f, 120f));
        var item = node.GameObject.AddComponent<AdsItem>();
        item.Icon = Ui.Image(node, "Icon", "AdsLittle_4", new System.Numerics.Vector2(0f, 14f), new System.Numerics.Vector2(88f, 88f));
        item.Icon.RaycastTarget = false;
        item.Value = Ui.Label(node, "Value", string.Empty, new System.Numerics.Vector2(0f, -44f), new System.Numerics.Vector2(110f, 34f),
            UiTheme.SmallSize, UiTheme.Ink);
        return item;
    }
}
