using Engine;

namespace Brushwillow;

/// <summary>One choice of the painting picker: a finished painting with its style, content and size, or the empty choice.</summary>
public sealed class SelectPaintingItem : PaintingListItem
{
    /// <summary>
    /// The chosen card is marked in the palette's light gold: it tints the card without glaring, and
    /// ink stays readable on it where the full gold, over the card's shading, let it fall to about 4:1.
    /// </summary>
    private static readonly Color s_Chosen = UiTheme.GoldLight;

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
        var chosen = SelectPaintingDialog.SelectPaintingId == m_Id;
        if (PaintingFrame != null) PaintingFrame.Color = chosen ? s_Chosen : Color.White;
        // The soft labels read on the white card but not on the gold one (2.4:1); there they take the full ink.
        var labelInk = chosen ? UiTheme.Ink : UiTheme.InkSoft;
        SetLabelInk(Style, labelInk);
        SetLabelInk(Content, labelInk);
        SetLabelInk(Size, labelInk);
    }

    private static void SetLabelInk(Text? value, Color ink)
    {
        var label = value?.Transform.Parent?.Find("Label")?.GameObject.GetComponent<Text>();
        if (label != null) label.Color = ink;
    }

    protected override void OnClick()
    {
        ClickSound.Play();
        SelectPaintingDialog.SelectPaintingId = m_Id;
    }
}
