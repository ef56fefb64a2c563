using Engine;

namespace Brushwillow;

/// <summary>
/// Picks one finished painting, for a gallery slot (with an empty choice that takes the hung
/// painting down, and without the paintings already hung) or for a competition (every painting).
/// </summary>
public class SelectPaintingDialog : Dialog
{
    public const string NothingChosen = "-1";

    /// <summary>The note of a list with nothing in it.</summary>
    public const string NothingToChoose = "还没有可选的画作";

    /// <summary>The gallery picker's note when every painting already hangs: only the empty choice is left, and this says why.</summary>
    public const string EverythingHung = "所有画作都已挂出，画完新作再来挂吧";

    public override Selectable? BackButton => CloseBtn;
    public override Selectable? MainButton => EnterBtn;

    /// <summary>The id chosen in the open picker; "-1" until the player taps one.</summary>
    public static string SelectPaintingId = NothingChosen;

    public Button EnterBtn = null!, CloseBtn = null!;
    public SelectPaintingView SelectPaintingView = null!;
    public GameObject? Empty;

    public Action<string>? CallBack;
    public Action? CloseCallBack;
    public bool IsGallerySelect = true;

    private List<SelectPaintingCellData> m_Bases = new();

    public IReadOnlyList<SelectPaintingCellData> Rows => m_Bases;

    public override void OnOpen()
    {
        SelectPaintingId = NothingChosen;
        EnterBtn.OnClick.RemoveAllListeners();
        EnterBtn.OnClick.AddListener(OnEnter);
        CloseBtn.OnClick.RemoveAllListeners();
        CloseBtn.OnClick.AddListener(OnClose);

        var u = UserData.Instance;
        var entries = new List<PlayerFinishDrawData>();
        if (IsGallerySelect) entries.Add(new PlayerFinishDrawData());
        foreach (var (id, painting) in u.FinishPaintingDic)
        {
            if (IsGallerySelect && painting.IsInGallery) continue;
            entries.Add(new PlayerFinishDrawData { Id = id, PaintingData = painting });
        }
        m_Bases = PaintingRows.Pair(entries).Select(r => new SelectPaintingCellData { Slot1 = r.Slot1, Slot2 = r.Slot2 }).ToList();
        if (m_Bases.Count > 0) SelectPaintingView.UpdateData(m_Bases);
        var onlyTheEmptyChoice = IsGallerySelect && entries.Count == 1;
        if (Empty?.GetComponent<Text>() is { } note) note.Value = u.FinishPaintingDic.Count > 0 ? EverythingHung : NothingToChoose;
        Empty?.SetActive(m_Bases.Count == 0 || onlyTheEmptyChoice);
    }

    private void OnEnter()
    {
        if (m_Bases.Count == 0) return;
        ClickSound.Play();
        if (SelectPaintingId == NothingChosen) return;
        ReleasePictures();
        CallBack?.Invoke(SelectPaintingId);
        Dispose();
    }

    private void OnClose()
    {
        ReleasePictures();
        CloseCallBack?.Invoke();
        Dispose();
    }

    private static void ReleasePictures() =>
        ResourceComponent.Current?.Release(OperationHandleStyle.NormalHandle);
}
