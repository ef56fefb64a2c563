namespace Brushwillow;

/// <summary>One choice of the new-painting dialog: its position in the unlock list and its id.</summary>
[Serializable]
public partial class NewPaintingData
{
    public int Index = -1;
    public int Id = -1;

    public bool IsValid => Index >= 0 && Id > 0;
}
