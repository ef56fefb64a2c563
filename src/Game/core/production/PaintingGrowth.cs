namespace Brushwillow;

/// <summary>
/// What happens when the painting's size exponent changes: it grows on, or, past its finish size,
/// it is complete and production stops until the next painting starts. The start-up flow attaches
/// <see cref="Attach"/> to the player it binds.
/// </summary>
public static class PaintingGrowth
{
    public static void Attach(UserData u) =>
        u.UserDrawPaintingData.PaintingSize.OnValueChanged += size => OnPaintingSizeChanged(u, size);

    public static void OnPaintingSizeChanged(UserData u, int size)
    {
        var painting = u.UserDrawPaintingData;
        if (painting.FinishSize < size)
        {
            u.FinishChangePaintingIdScale.Modify(0);
            // The finished square shows complete.
            var last = (float)(1 << Math.Max(0, size - 1));
            painting.DrawRow.Modify(last);
            painting.DrawCol.Modify(last);
            PlayScreen.Current.OpenPaintingCompletion(painting.PaintingId.Value, painting.FinishSize);
            return;
        }
        u.CheckHasNewToolCanUnLock();
        PlayScreen.Current.ShowPaintingGrowth(size, painting.FinishSize, u.CheckNewToolsCanUnLockScale.Value <= 0);
    }
}
