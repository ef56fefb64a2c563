using System.Globalization;
using System.Text;
using Engine;

namespace Desktop;

/// <summary>
/// The log a player can send us: every line the game and the host log, appended to
/// "Save/Game.log" as it happens (flushed line by line, so a crash or a kill keeps everything up
/// to its last moment), with warnings and errors on standard error as well. The file stays small:
/// past its limit it becomes "Game.1.log" (replacing the one before) and a new file starts.
/// </summary>
internal sealed class GameLogFile : IDisposable
{
    public const string FileName = "Game.log";
    public const string PreviousFileName = "Game.1.log";
    public const long DefaultLimit = 1024 * 1024;

    private readonly object m_Lock = new();
    private readonly string m_Path;
    private readonly string m_PreviousPath;
    private readonly long m_Limit;
    private readonly TextWriter m_Errors;
    private readonly Action<LogLevel, string> m_Sink;
    private readonly UnhandledExceptionEventHandler m_Crash;
    private FileStream? m_File;

    private GameLogFile(string saveDirectory, long limit, TextWriter errors)
    {
        m_Path = Path.Combine(saveDirectory, FileName);
        m_PreviousPath = Path.Combine(saveDirectory, PreviousFileName);
        m_Limit = limit;
        m_Errors = errors;
        m_Sink = Write;
        m_Crash = (_, e) => Append("Fatal", $"unhandled exception: {e.ExceptionObject}");
    }

    /// <summary>The log of this run, when one is open (host lines go there too).</summary>
    public static GameLogFile? Current { get; private set; }

    /// <summary>
    /// Opens the log under <paramref name="saveDirectory"/> and joins the engine's log. Without a
    /// writable file the game still runs: one line on standard error, and warnings and errors
    /// still go there.
    /// </summary>
    public static GameLogFile Start(string saveDirectory, long limit = DefaultLimit, TextWriter? errors = null)
    {
        var log = new GameLogFile(saveDirectory, limit, errors ?? Console.Error);
        lock (log.m_Lock)
            log.Open();
        Debug.AddSink(log.m_Sink);
        AppDomain.CurrentDomain.UnhandledException += log.m_Crash;
        Current = log;
        return log;
    }

    /// <summary>A line of the desktop host's own (it already wrote it to standard error).</summary>
    public void WriteHostLine(string message) => Append("Host", message);

    public void Dispose()
    {
        Debug.RemoveSink(m_Sink);
        AppDomain.CurrentDomain.UnhandledException -= m_Crash;
        if (Current == this)
            Current = null;
        lock (m_Lock)
        {
            m_File?.Dispose();
            m_File = null;
        }
    }

    private void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            m_Errors.WriteLine($"[{level}] {message}");
        Append(level.ToString(), message);
    }

    private void Append(string level, string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}\n");
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        lock (m_Lock)
        {
            if (m_File == null)
                return;
            try
            {
                if (m_File.Length > 0 && m_File.Length + bytes.Length > m_Limit)
                {
                    m_File.Dispose();
                    m_File = null;
                    File.Move(m_Path, m_PreviousPath, overwrite: true);
                    Open();
                    if (m_File == null)
                        return;
                }
                m_File.Write(bytes);
                // Straight to the system, so the line outlives a crash of the process.
                m_File.Flush();
            }
            catch (IOException e)
            {
                // Not through the engine's log: a failing log file must not feed itself.
                m_Errors.WriteLine($"[desktop] the game log stops here: {e.Message}");
                m_File?.Dispose();
                m_File = null;
            }
        }
    }

    /// <summary>Opens for appending; a file already past the limit from an earlier run is moved aside first.</summary>
    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_Path)!);
            if (File.Exists(m_Path) && new FileInfo(m_Path).Length >= m_Limit)
                File.Move(m_Path, m_PreviousPath, overwrite: true);
            m_File = new FileStream(m_Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Errors.WriteLine($"[desktop] no game log at {m_Path}: {e.Message}");
            m_File = null;
        }
    }
}
