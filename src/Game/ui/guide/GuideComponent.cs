using Engine;

namespace Brushwillow;

/// <summary>
/// A tutorial sequence: its steps run one after the other and are used up, and when none is
/// left the sequence switches itself off and reports completion.
/// </summary>
public class GuideComponent : MonoBehaviour
{
    public List<GuideCommand> GuideCommandList = new();
    public GuideCommand? CurrentCommand;
    public Action? OnComplete;

    public void StartGuide()
    {
        if (GuideCommandList.Count == 0) return;
        CurrentCommand = GuideCommandList[0];
        CurrentCommand.OnEnter();
    }

    protected override void Update()
    {
        if (GuideCommandList.Count == 0)
        {
            GameObject.SetActive(false);
            OnComplete?.Invoke();
            return;
        }
        if (CurrentCommand is not { IsFinish: true }) return;
        GuideCommandList.Remove(CurrentCommand);
        if (GuideCommandList.Count > 0)
        {
            CurrentCommand = GuideCommandList[0];
            CurrentCommand.OnEnter();
        }
        else CurrentCommand = null;
    }
}
