/*
 * Shows one advertisement offer and starts its reward video. Init takes the AdvertisementData,
 * fills the picture and text and wires the two buttons. Both buttons run the callback and dispose
 * the dialog, but See first asks AdsComponent for the video. Payment happens in the static
 * GetReward, which works from its arguments and not from the dialog's fields.
 */
using System.Numerics;
using Engine;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>An offer: what watching pays, and the choice to watch the sponsor's video or close.</summary>
public sealed class AdvertisementDialog : Dialog
{
    public Image? Icon;
    public Text? AdvertisementDesc;
    public Button? SeeBtn;
    public Button? CloseBtn;
    public Action? CallBack;

    public override Selectable? BackButton => CloseBtn;
    public override Selectable? MainButton => SeeBtn;

    private AdvertisementData? m_Data;

    public override void Init(object? userData)
    {
        // Missing data or data of another type gives null, and the dialog then closes without
        // running a callback.
        m_Data = userData as AdvertisementData;
        if (m_Data == null)
        {
            Log.Warning("广告对话框缺少广告数据");
            Dispose();
            return;
        }
        CallBack = m_Data.CallBack;
        var config = m_Data.AdvertisementConfig;
        if (Icon != null) Icon.Sprite = FeatureUi.UiSprite(config.Icon);
        // Only currency offers show an amount, appended to the description.
        if (AdvertisementDesc != null)
            AdvertisementDesc.Value = config.AdvertisementStyle == AdvertisementStyle.Currency
                ? config.Desc + FeatureUi.Number(m_Data.Value)
                : config.Desc;
        FeatureUi.Replace(SeeBtn, See);
        FeatureUi.Replace(CloseBtn, () =>
        {
            CallBack?.Invoke();
            Dispose();
        });
    }

    private void See()
    {
        if (m_Data == null) return;
        ClickSound.Play();
        // The handler captures this local, so it pays the offer that was on show when the button
        // was pressed.
        var data = m_Data;
        // The reward arrives after this dialog has closed: the tip starts where the button was.
        var start = SeeBtn?.Transform.Position ?? Vector3.Zero;
        Game.GetComponent<AdsComponent>()?.ShowRewardVideo(() => GetReward(data, start), null, null);
        CallBack?.Invoke();
        Dispose();
    }

    /// <summary>Pays a watched offer and sends a currency reward flying to its counter.</summary>
    public static void GetReward(AdvertisementData data, Vector3 start)
    {
        var user = UserData.Instance;
        // Pays offers of every style; what follows only animates currency rewards.
        user.GetAdsReward(data);
        var config = data.AdvertisementConfig;
        if (config.AdvertisementStyle != AdvertisementStyle.Currency) return;
        var target = config.CurrencyType switch
        {
            CurrencyType.Pixel => FeatureUi.PixelTarget,
            CurrencyType.Diamond => FeatureUi.DiamondTarget,
            _ => FeatureUi.MoneyTarget,
        };
        // When the counter's node is not found the tip is skipped, but the reward is already
        // credited.
        var to = FeatureUi.MainNode(target);
        if (to != null) PopUpRewardTip.CreateTip(start, to, user.ChangeCurrencyType(config.CurrencyType), (int)data.Value, 1.2f);
    }
}
