namespace Brushwillow;

/// <summary>A dialog type whose asset is being instantiated, with the open requests that arrived meanwhile.</summary>
public sealed class DialogData
{
    public Dialog? Dialog;
    public bool IsLoading;
    public Action<Dialog>? OpenCallback;
}
