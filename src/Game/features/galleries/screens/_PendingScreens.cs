namespace Brushwillow;

// Stand-in for the painting picker the painting screens' branch is building; deleted when it is merged.

public sealed class SelectPaintingDialog : Dialog
{
    public Action<string>? CallBack;
    public Action? CloseCallBack;
    public bool IsGallerySelect = true;
}
