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

    private readonly object _lock = new();
    private readonly string _path;
    private readonly string _previousPath;
    private readonly long _limit;
    private readonly TextWriter _errors;
    private readonly Action<LogLevel, string> _sink;
    private readonly UnhandledExceptionEventHandler _crash;
    private FileStream? _file;

    private GameLogFile(string saveDirectory, long limit, TextWriter errors)
    {
        _path = Path.Combine(saveDirectory, FileName);
        _previousPath = Path.Combine(saveDirectory, PreviousFileName);
        _limit = limit;
        _errors = errors;
        _sink = Write;
        _crash = (_, e) => Append("Fatal", $"unhandled exception: {e.ExceptionObject}");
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
        lock (log._lock)
            log.Open();
        Debug.AddSink(log._sink);
        AppDomain.CurrentDomain.UnhandledException += log._crash;
        Current = log;
        return log;
    }

    /// <summary>A line of the desktop host's own (it already wrote it to standard error).</summary>
    public void WriteHostLine(string message) => Append("Host", message);

    public void Dispose()
    {
        Debug.RemoveSink(_sink);
        AppDomain.CurrentDomain.UnhandledException -= _crash;
        if (Current == this)
            Current = null;
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            _errors.WriteLine($"[{level}] {message}");
        Append(level.ToString(), message);
    }

    private void Append(string level, string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}\n");
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        lock (_lock)
        {
            if (_file == null)
                return;
            try
            {
                if (_file.Length > 0 && _file.Length + bytes.Length > _limit)
                {
                    _file.Dispose();
                    _file = null;
                    File.Move(_path, _previousPath, overwrite: true);
                    Open();
                    if (_file == null)
                        return;
                }
                _file.Write(bytes);
                // Straight to the system, so the line outlives a crash of the process.
                _file.Flush();
            }
            catch (IOException e)
            {
                // Not through the engine's log: a failing log file must not feed itself.
                _errors.WriteLine($"[desktop] the game log stops here: {e.Message}");
                _file?.Dispose();
                _file = null;
            }
        }
    }

    /// <summary>Opens for appending; a file already past the limit from an earlier run is moved aside first.</summary>
    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            if (File.Exists(_path) && new FileInfo(_path).Length >= _limit)
                File.Move(_path, _previousPath, overwrite: true);
            _file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _errors.WriteLine($"[desktop] no game log at {_path}: {e.Message}");
            _file = null;
        }
    }
}
