/*
 * Shows message boxes by copying a hidden template and giving each copy its own answer buttons.
 * Show builds the two templates on first use and keeps them for later calls. It then pairs the
 * requested flags with the labels, and a pressed button reports its result before it destroys its
 * box.
 */
using Engine;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>The framework's message box: a title, a text and up to as many answer buttons as labels are given.</summary>
public class DialogComponent : QuorvelFrameworkComponent
{
    public GameObject? DialogTemplate;
    public GameObject? DialogBtnTemplate;

    public GameObject? Show(string title, string content, DialogButton dialogButton, Action<DialogResult>? callBack,
        params string[] btnLabels)
    {
        var host = GetComponent<ToastComponent>()?.Transform ?? Transform;
        DialogTemplate ??= MessageBoxTemplates.MessageBox(Transform);
        var box = GameObject.Instantiate(DialogTemplate, host);
        box.SetActive(true);
        SetText(box, "Panel/Title", title);
        SetText(box, "Panel/Content", content);
        var strip = box.Transform.Find("Panel/DialogBtn");
        if (strip == null) return box;
        DialogBtnTemplate ??= MessageBoxTemplates.Button(Transform);
        var made = 0;
        // The values come in ascending order and the labels are used up in that order, so
        // YesNoCancel (56) takes its labels as Cancel, Yes, No.
        foreach (var result in Enum.GetValues<DialogResult>())
        {
            if (made >= btnLabels.Length) break;
            // A result belongs to the set when its bits add nothing: 12 | 8 stays 12, but 12 | 16
            // gives 28 and is skipped.
            if (((int)dialogButton | (int)result) != (int)dialogButton) continue;
            var node = GameObject.Instantiate(DialogBtnTemplate, strip);
            node.SetActive(true);
            SetText(node, "Text", btnLabels[made].Length > 0 ? btnLabels[made] : MessageBoxTemplates.Labels[result]);
            var answer = result;
            node.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                callBack?.Invoke(answer);
                GameObject.Destroy(box);
            });
            made++;
        }
        return box;
    }

    private static void SetText(GameObject root, string path, string value)
    {
        var text = root.Find(path)?.GetComponent<Text>();
        if (text != null) text.Value = value;
    }
}
