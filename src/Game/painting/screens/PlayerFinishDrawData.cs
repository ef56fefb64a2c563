namespace Brushwillow;

/// <summary>One entry of the painting lists: a finished painting's id and record; the empty id is the "no painting" choice.</summary>
public sealed class PlayerFinishDrawData
{
    public string Id = string.Empty;
    public PaintingData? PaintingData;

    public static PlayerFinishDrawData Of(UserData u, string id) =>
        new() { Id = id, PaintingData = u.FinishPaintingDic.TryGetValue(id, out var painting) ? painting : null };
}
