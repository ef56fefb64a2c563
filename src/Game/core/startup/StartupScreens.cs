namespace Brushwillow;

/// <summary>The screens the start-up flow opens once the loading screen has gone.</summary>
internal static class StartupScreens
{
    /// <summary>The create-player dialog; <paramref name="onCreated"/> runs once the player has been created.</summary>
    public static void OpenCreatePlayer(Action onCreated) =>
        Dialog.OpenDialog<CreatePlayerDialog>(null, dialog => dialog.CallBack += onCreated);

    public static void OpenOfflineRevenue() => Dialog.OpenDialog<OfflineRevenueDialog>(null, null);
}
