/*
 * Covers how painting ids and pixel sizes become asset addresses, and how ResourceComponent loads,
 * hands out and releases what those addresses name. The address tests are plain calls; the loading
 * tests need a ShellScene for its loader and ticks for the requests to finish.
 */
using Brushwillow;
using Engine;
using Engine.Assets;

namespace Game.Tests.UI.Shell;

public class ResourceTests
{
    /// <summary>
    /// The folder is the id's words joined without underscores and the file keeps the whole id. An
    /// id without its two numbers, an empty one and null all give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Fresh_Animals_0_1", "FreshAnimals/Fresh_Animals_0_1.png")]
    [InlineData("Ink_Landscape_3_12", "InkLandscape/Ink_Landscape_3_12.png")]
    [InlineData("Fresh_Animals", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Picture_address_of_a_painting_id(string? id, string? address) =>
        Assert.Equal(address, PictureAddress.ForPicture(id));

    /// <summary>
    /// The size is an exponent: 5 means 1 &lt;&lt; 5 = 32 cells. Size 10 gives 1024, written in the
    /// name with a thousands comma, so CellsOf has to read "1,024" back as 1024.
    /// </summary>
    [Theory]
    [InlineData(3, "PixelMaterial/Pixel8.mat")]
    [InlineData(5, "PixelMaterial/Pixel32.mat")]
    [InlineData(10, "PixelMaterial/Pixel1,024.mat")]
    public void Pixel_material_address_of_a_size(int size, string address)
    {
        Assert.Equal(address, PictureAddress.ForPixelMaterial(size));
        Assert.Equal(1L << size, PictureAddress.CellsOf(address));
    }

    [Fact]
    public void Library_picture_arrives_in_the_image_and_the_list_releases_once()
    {
        using var scene = new ShellScene();
        var resource = new GameObject("ResourceComponent").AddComponent<ResourceComponent>();
        var image = new GameObject("Picture").AddComponent<Image>();
        Sprite? delivered = null;
        var handle = resource.GetSpriteForLibrary("Fresh_Animals_0_1", image, OperationHandleStyle.NormalHandle, s => delivered = s);
        Assert.NotNull(handle);
        // An id without an address is refused at once with a null handle. It adds a log line but
        // no entry to AsyncOperationHandles, which is why that list holds a single item below.
        Assert.Null(resource.GetSpriteForLibrary("Fresh_Animals", image, OperationHandleStyle.NormalHandle, null));
        scene.Tick(2);

        Assert.NotNull(delivered);
        Assert.Same(delivered, image.Sprite);
        Assert.Single(resource.AsyncOperationHandles);
        Assert.Contains(scene.Lines, l => l.Message.Contains("Fresh_Animals不存在"));

        resource.Release(OperationHandleStyle.NormalHandle);
        Assert.Equal(0, AssetLoader.Main.ReferenceCount("FreshAnimals/Fresh_Animals_0_1.png"));
        Assert.Empty(resource.AsyncOperationHandles);
        // The list is already empty, so a second release has nothing to give back. The image keeps
        // its sprite even though the handle is gone.
        resource.Release(OperationHandleStyle.NormalHandle);
        Assert.Same(delivered, image.Sprite);
    }

    [Fact]
    public void Atlases_arrive_and_sprites_are_served_before_they_do()
    {
        using var scene = new ShellScene();
        var resource = new GameObject("ResourceComponent").AddComponent<ResourceComponent>();
        resource.Launcher();
        // Asked before any tick has run, the component must still return a sprite; once the atlas
        // is in, it serves the atlas's own object.
        Assert.NotNull(resource.GetUiSprite("Money"));
        scene.Tick(2);
        Assert.NotNull(resource.UiNewSpriteAtlas);
        Assert.NotNull(resource.MatchAtlas);
        Assert.Same(resource.UiNewSpriteAtlas!.GetSprite("Spring_Win"), resource.GetUiSprite("Spring_Win"));
    }

    [Fact]
    public void Pixel_material_draws_the_picture_as_flat_cells()
    {
        var material = PixelMaterials.CreateFinished(8, "Pixel8");
        Assert.NotNull(material);
        Assert.True(material!.HasProperty("_RectSize"));
        Assert.NotNull(PixelMaterials.CreatePreview());
    }
}
