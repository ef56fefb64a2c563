using Brushwillow;

namespace Game.Tests.UI.Features;

public class GalleryScreenTests
{
    [Fact]
    public void Shots()
    {
        using var scene = new FeatureScene();
        scene.User.TitleRank.Modify(4);
        scene.User.AddCurrency(CurrencyType.Money, 50000);
        scene.User.BuyGalleryUnLock(1);
        var window = scene.OpenWindow<GalleryWindow>();
        scene.Shoot("gallery_window");
        scene.Host.Tap(window.ItemScrollRect!.Content!.Find("1/OpenChildBtn")!.GetPath());
        scene.Shoot("gallery_child");
    }
}
