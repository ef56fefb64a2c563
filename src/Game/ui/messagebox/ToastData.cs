/*
 * Pairs a toast's text, which MakeText compares to skip duplicates, with its object.
 */
using Engine;

namespace Brushwillow;

/// <summary>One toast on screen.</summary>
public sealed class ToastData(string value, GameObject toast)
{
    public string Value { get; } = value;
    public GameObject Toast { get; } = toast;
}
