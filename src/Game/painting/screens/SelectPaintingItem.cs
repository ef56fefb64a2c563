using Engine;

namespace Brushwillow;

/// <summary>One choice of the painting picker: a finished painting with its style, content and size, or the empty choice.</summary>
public sealed class SelectPaintingItem : PaintingListItem
{
    /// <summary>The chosen card's frame is yellow; the frame is a ring, so the card's words keep their paper.</summary>
    private static readonly Color s_Chosen = Color.Yellow;

    /// <summary>The empty choice's caption: choosing it leaves the gallery slot bare.</summary>
    public const string EmptyChoiceCaption = "不挂画作";

    public Image? PaintingFrame;
    public Sprite? DefaultIcon;
    public Text? Style, Content, Size;
    public Image? IsInGalleryIcon;

    public void Refresh(PlayerFinishDrawData entry)
    {
        var u = UserData.Instance;
        if (PaintingFrame != null) PaintingFrame.Color = Color.White;
        Clear();

        m_Id = entry.Id ?? string.Empty;
        var empty = m_Id.Length == 0;
        ShowRow(Style, !empty);
        ShowRow(Content, !empty);
        ShowRow(Size, !empty);
        if (empty)
        {
            if (Painting != null) Painting.Sprite = DefaultIcon;
            IsInGalleryIcon?.GameObject.SetActive(false);
        }
        else
        {
            if (Painting != null) Handel = PaintingItemPicture.Load(m_Id, Painting);
            var record = entry.PaintingData;
            if (Style != null) Style.Value = record == null ? string.Empty : u.GetArtStyleName(record.StyleId);
            if (Content != null) Content.Value = record == null ? string.Empty : u.GetArtContentName(record.ContentId);
            if (Size != null) Size.Value = record == null ? string.Empty : u.GetSizeName(record.Size);
            IsInGalleryIcon?.GameObject.SetActive(record?.IsInGallery == true);
        }
        if (Name != null) Name.Value = empty ? EmptyChoiceCaption : u.IsPaintingFinish(m_Id) ? u.GetFinishPaintingName(m_Id) : string.Empty;
    }

    /// <summary>Each text sits in a row of its own with its label; the row hides for the empty choice.</summary>
    private static void ShowRow(Text? text, bool show) => text?.Transform.Parent?.GameObject.SetActive(show);

    protected override void Update()
    {
        if (PaintingFrame != null) PaintingFrame.Color = SelectPaintingDialog.SelectPaintingId == m_Id ? s_Chosen : Color.White;
    }

    protected override void OnClick()
    {
        ClickSound.Play();
        SelectPaintingDialog.SelectPaintingId = m_Id;
    }
}
