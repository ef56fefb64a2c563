using System.Globalization;
using Engine;

namespace Brushwillow;

// The advertisement offers on the main screen: the timed offer that slides in, and the boost
// items of the running painting.
public partial class Main : IAdsScreen
{
    public PopUpAdvertisementTip? AdsTip;
    public RectTransform? AdsItemContent;
    /// <summary>Kept inactive outside the container; each shown offer gets its own copy.</summary>
    public GameObject? AdsItemTemplate;

    /// <summary>Shows the timed offer picked by the offer clock with what it pays.</summary>
    public void OpenAdsTip(AdvertisementConfig config, float value) => AdsTip?.Init(config, value);

    /// <summary>The offer's boost item, named by its id: an item already there is reused, not doubled.</summary>
    public void CreateAdsTip(AdvertisementConfig config)
    {
        if (AdsItemContent == null || AdsItemTemplate == null) return;
        var name = config.Id.ToString(CultureInfo.InvariantCulture);
        var node = AdsItemContent.Find(name)?.GameObject;
        if (node == null)
        {
            node = GameObject.Instantiate(AdsItemTemplate, AdsItemContent);
            node.Name = name;
        }
        node.GetComponent<AdsItem>()?.Init(config);
        node.SetActive(true);
    }

    /// <summary>A new painting run: every boost item hides and waits to be reused.</summary>
    public void ResetAdsContent()
    {
        if (AdsItemContent == null) return;
        foreach (var child in AdsItemContent.Children) child.GameObject.SetActive(false);
    }
}
