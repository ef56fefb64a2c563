using System.Diagnostics;
using Engine;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// Logs, once, how long it took from the process start to the first frame that shows the start
/// screen (the splash gone, the start screen built), so start-up time can be watched on any machine.
/// </summary>
public static class StartupTiming
{
    /// <summary>Milliseconds from the process start to the first frame of the start screen; null until it showed.</summary>
    public static double? StartScreenMilliseconds { get; private set; }

    internal static void Watch()
    {
        StartScreenMilliseconds = null;
        WatchScene();
    }

    private static void WatchScene()
    {
        var scene = Scene.Current;
        void Check()
        {
            if (Game.GetComponent<SplashComponent>() is not { IsHide: true } || scene.Find("UI/StartCanvas") == null) return;
            scene.EndOfFrame -= Check;
            StartScreenMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Debug("启动耗时: 进程启动到开始界面首帧 " + StartScreenMilliseconds.Value.ToString("F0") + " ms");
        }
        scene.EndOfFrame += Check;
    }
}
