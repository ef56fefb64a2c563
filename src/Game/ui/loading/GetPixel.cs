using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The painting as a tap surface: every tap while it is being painted pays one pixel.</summary>
public class GetPixel : MonoBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!UserData.HasInstance()) return;
        var u = UserData.Instance;
        if (!(u.FinishChangePaintingIdScale.Value > 0)) return;
        var main = Main.Current;
        main?.OpenToolBox();
        var target = main?.PixelRewardPos;
        if (target != null)
        {
            // The canvas is the world here: the pointer's screen point is already a world position.
            var start = new Vector3(eventData.Position, target.Position.Z);
            PopUpRewardTip.CreateTip(start, target, RewardType.Pixel, 1, 1.2f);
        }
        u.AddCurrency(CurrencyType.Pixel, 1);
    }
}
