using Engine;

namespace Brushwillow;

/// <summary>Test builds only: holds the current player on a scene object, so it can be looked at while the game runs.</summary>
public class DataHelper : MonoBehaviour
{
    public UserData? UserData;

    public void Check() => UserData = UserData.Instance;
}
