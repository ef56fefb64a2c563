/*
 * Runs a tab strip from a list of tab descriptions. AddTab only records a label and a callback;
 * Refresh then clones one toggle and one page per entry, wires them together and selects the first
 * tab. Toggles, Pages and the description list share one index, which the later refresh methods
 * rely on. After that, toggle events drive the pages, and each callback fills its page and learns
 * whether it was shown before.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Routines;

namespace Brushwillow;

/// <summary>A strip of toggles with one page each; the pages are built on <see cref="Refresh"/>.</summary>
public class Tab : MonoBehaviour
{
    public Toggle? Toggle;
    public GameObject? Page;
    public RectTransform? Navigation;
    public RectTransform? Content;
    public readonly List<Toggle> Toggles = new();
    public readonly List<RectTransform> Pages = new();
    public Action<Toggle, bool>? CustomSelectChanged;

    /// <summary>
    /// Outlives Refresh, so the same tabs can be rebuilt; Clear empties it.
    /// </summary>
    private List<TabData>? m_TabDataList;

    public void AddTab(string label, Action<RectTransform, bool>? clickCallback) =>
        (m_TabDataList ??= new List<TabData>()).Add(new TabData { Label = label, ClickCallback = clickCallback });

    public void Refresh()
    {
        // The two templates and the two parents must be set first; if one is missing, nothing is
        // touched, not even the old tabs.
        if (Navigation == null || Content == null || Toggle == null || Page == null) return;
        var layout = Navigation.GameObject.GetComponent<HorizontalLayoutGroup>();
        DestroyChildren(Navigation);
        DestroyChildren(Content);
        // A second refresh without a clear builds the tabs anew instead of doubling the lists.
        Toggles.Clear();
        Pages.Clear();
        var group = Navigation.GameObject.GetComponent<ToggleGroup>();
        if (group != null) group.Enabled = false;
        var tabs = m_TabDataList ?? new List<TabData>();
        for (var i = 0; i < tabs.Count; i++)
        {
            var data = tabs[i];
            var toggle = GameObject.Instantiate(Toggle, Navigation);
            toggle.GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
            var label = toggle.GameObject.Find("Label")?.GetComponent<Text>();
            if (label != null) label.Value = data.Label;
            toggle.GameObject.SetActive(true);
            Toggles.Add(toggle);
            toggle.Group = group;
            Log.Debug(data.Label);
            var page = GameObject.Instantiate(Page, Content).Transform;
            Pages.Add(page);
            data.Toggle = toggle;
            data.Transform = page;
            // The listener captures data and toggle, which are new in each pass of the loop, so
            // each toggle drives its own page.
            toggle.OnValueChanged.AddListener(isOn => OnToggleChanged(data, toggle, isOn));
        }
        if (layout == null) return;
        layout.Enabled = true;
        // The layout group gets one frame to place the new toggles and is then switched off,
        // leaving them where they are.
        RoutineRunner.Shared.StartRoutine(DisableLayoutNextFrame(layout));
        if (tabs.Count == 0) return;
        Toggles[0].IsOn = true;
        CustomSelectChanged?.Invoke(Toggles[0], true);
        if (group != null) group.Enabled = true;
    }

    /// <summary>
    /// Drops the descriptions as well as the built nodes, so AddTab must run again before the next
    /// Refresh shows anything.
    /// </summary>
    public void Clear()
    {
        Toggles.Clear();
        Pages.Clear();
        m_TabDataList?.Clear();
        if (Navigation != null) DestroyChildren(Navigation);
        if (Content != null) DestroyChildren(Content);
    }

    /// <summary>
    /// Runs the callback of the selected tab again, for when its data has changed but the selection
    /// has not.
    /// </summary>
    public void RefreshEnableTab()
    {
        for (var i = 0; i < Toggles.Count; i++)
            if (Toggles[i].IsOn) Invoke(i);
    }

    public void RefreshAllTab()
    {
        for (var i = 0; i < Toggles.Count; i++) Invoke(i);
    }

    /// <summary>
    /// Makes the next selection of each tab report "not shown before", so its callback can fill the
    /// page afresh; nothing is redrawn now.
    /// </summary>
    public void ResetAllTab()
    {
        for (var i = 0; i < Toggles.Count; i++)
            if (TabAt(i) is { } data) data.HasShow = false;
    }

    private void OnToggleChanged(TabData data, Toggle toggle, bool isOn)
    {
        if (isOn)
        {
            // The callback runs before HasShow is set and before the page becomes active: it gets
            // false on the first selection and true on later ones, and fills the page while it is
            // still hidden.
            if (data.Transform != null) data.ClickCallback?.Invoke(data.Transform, data.HasShow);
            data.Transform?.GameObject.SetActive(true);
            data.HasShow = true;
        }
        else data.Transform?.GameObject.SetActive(false);
        CustomSelectChanged?.Invoke(toggle, isOn);
    }

    /// <summary>
    /// Passes false whatever HasShow says, so the callback treats the page as new; HasShow itself
    /// stays unchanged.
    /// </summary>
    private void Invoke(int i)
    {
        if (TabAt(i) is { Transform: { } page } data) data.ClickCallback?.Invoke(page, false);
    }

    private TabData? TabAt(int i) => m_TabDataList != null && i < m_TabDataList.Count ? m_TabDataList[i] : null;

    private static IEnumerator DisableLayoutNextFrame(HorizontalLayoutGroup layout)
    {
        yield return null;
        // The strip may have been destroyed during the frame in between.
        if (!layout.IsDestroyed) layout.Enabled = false;
    }

    private static void DestroyChildren(RectTransform parent)
    {
        // Loops over a copy, because destroying a child may change the parent's list.
        foreach (var child in parent.Children.ToArray()) GameObject.Destroy(child.GameObject);
    }
}
