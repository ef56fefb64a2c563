using Engine;

namespace Brushwillow;

// Stand-ins for the screen pieces other branches are building (the flying reward tip, the
// painting picker, the main screen's match tip and guide). Deleted as each one is merged.

public sealed class SelectPaintingDialog : Dialog
{
    public Action<string>? CallBack;
    public Action? CloseCallBack;
    public bool IsGallerySelect = true;
}
