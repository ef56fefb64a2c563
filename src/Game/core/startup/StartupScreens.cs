namespace Brushwillow;

/// <summary>
/// The screens the start-up flow opens after entering, which belong to the profile and gallery
/// subsystems. Opened by name so the flow runs whether or not those screens are in the build.
/// </summary>
internal static class StartupScreens
{
    /// <summary>The create-player dialog; <paramref name="onCreated"/> runs once the player has been created.</summary>
    public static void OpenCreatePlayer(Action onCreated) =>
        Dialog.OpenDialog("CreatePlayerDialog", null, dialog => dialog.OnDisposeCallback += onCreated);

    public static void OpenOfflineRevenue() => Dialog.OpenDialog("OfflineRevenueDialog", null);
}
