/*
 * Lists the game's screen templates and registers them with the asset catalog, so that windows and
 * dialogs can later be instantiated by address. RegisterAll must run before the first screen
 * opens. It stores only each template's Build method under its address, and no tree is built until
 * an instance is requested.
 */
using Engine.Assets;

namespace Brushwillow;

/// <summary>Registers every <see cref="IScreenTemplate"/> of the game with the asset catalog.</summary>
public static class ScreenTemplates
{
    /// <summary>Every screen template of the game, named here so no type has to be found by reflection.</summary>
    public static IReadOnlyList<IScreenTemplate> All => new IScreenTemplate[]
    {
        new AdvertisementDialogTemplate(),
        new ChangePlayerInfoDialogTemplate(),
        new CreatePlayerDialogTemplate(),
        new GalleryChildDialogTemplate(),
        new GalleryWindowTemplate(),
        new GetMatchRewardDialogTemplate(),
        new ImportSaveDialogTemplate(),
        new LoadingTemplate(),
        new MainTemplate(),
        new MatchDialogTemplate(),
        new MatchInvitationDialogTemplate(),
        new NewPaintingDialogTemplate(),
        new OfflineRevenueDialogTemplate(),
        new PaintingFinishDialogTemplate(),
        new PlayerInfoDialogTemplate(),
        new PlayerInfoShowPaintingDialogTemplate(),
        new PopUpRewardTipTemplate(),
        new PromptDialogTemplate(),
        new SKillTreeWindowTemplate(),
        new SelectPaintingDialogTemplate(),
        new SettingDialogTemplate(),
        new ShopWindowTemplate(),
        new StartCanvasTemplate(),
        new TalentGetDialogTemplate(),
        new TalentWindowTemplate(),
        new ToolBoxWindowTemplate(),
    };

    /// <summary>
    /// Returns the number of templates registered. The key adds the same suffix that
    /// Windows.AddressOf and Dialog.AddressOf use, so both sides arrive at the same address.
    /// </summary>
    public static int RegisterAll(AssetCatalog catalog)
    {
        // All creates new template objects on each read, so it is read once here.
        var templates = All;
        foreach (var template in templates)
            catalog.RegisterTemplate(template.Address + AssetCatalog.TemplateSuffix, template.Build);
        return templates.Count;
    }
}
