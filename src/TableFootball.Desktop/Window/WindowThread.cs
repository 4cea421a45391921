using System.Runtime.ExceptionServices;
using TableFootball.Desktop.Services;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The thread the window belongs to, where every call that needs it runs. A player's start opens
/// the window on the process's first thread the moment the game starts (see <see cref="OpenEarly"/>),
/// while the command line is read, the data folder taken and the store opened on a thread of their
/// own: those take about as long as opening the window, and would otherwise come before it. The
/// window's work is then handed back to the first thread. Elsewhere (the tests, the benchmark's own
/// window) work runs on the thread that asks for it.
/// </summary>
public sealed class WindowThread
{
    /// <summary>The command's thread gets the stack of the process's first thread, where commands ran before.</summary>
    private const int StackSize = 8 << 20;

    /// <summary>Runs work on the thread that asks for it.</summary>
    public static readonly WindowThread Here = new(null);

    private readonly Thread? owner;

    /// <summary>Held by a caller from handing its work over until the work is done: one piece at a time.</summary>
    private readonly Lock handing = new();

    private readonly SemaphoreSlim wake = new(0);
    private Action? handed;
    private volatile bool commandEnded;

    private WindowThread(Thread? owner) => this.owner = owner;

    /// <summary>Runs <paramref name="work"/> on the window's thread and returns what it returns; its failure is thrown here.</summary>
    public T Run<T>(Func<T> work)
    {
        if (owner is null || Thread.CurrentThread == owner)
            return work();
        var result = default(T)!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        lock (handing)
        {
            handed = () =>
            {
                try
                {
                    result = work();
                }
                catch (Exception e)
                {
                    failure = ExceptionDispatchInfo.Capture(e);
                }
                finally
                {
                    done.Set();
                }
            };
            wake.Release();
            done.Wait();
        }
        failure?.Throw();
        return result;
    }

    public void Run(Action work) => Run(() =>
    {
        work();
        return 0;
    });

    /// <summary>
    /// Opens the window, hidden, on this thread while <paramref name="command"/> runs on another, then
    /// runs the window's work it hands over until it ends, and returns its exit code (its failure is
    /// thrown here). A window the command did not take (it ended before it needed one) is closed
    /// unseen; one that could not open, or that has no display to open on (<paramref name="holdDisplay"/>
    /// gave no connection), is left for the command to open, which says why it cannot. The connection
    /// is held while the window opens: an X server whose last client leaves resets itself, and the
    /// window's own connection would wait for that (a virtual screen does).
    /// </summary>
    public static int OpenEarly(Func<WindowThread, int> command, Func<IntPtr> holdDisplay)
    {
        var window = new WindowThread(Thread.CurrentThread);
        var exitCode = 0;
        ExceptionDispatchInfo? failure = null;
        var commandThread = new Thread(() =>
        {
            try
            {
                exitCode = command(window);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                window.commandEnded = true;
                window.wake.Release();
            }
        }, StackSize)
        { Name = "command" };
        GraphicsPreload.Start();
        commandThread.Start();
        var held = holdDisplay();
        var reached = held != IntPtr.Zero && TryOpen();
        DisplayCheck.Release(held);
        window.Serve();
        commandThread.Join();
        if (reached)
            CloseUnused();
        failure?.Throw();
        return exitCode;
    }

    /// <summary>Runs the work handed over until the command has ended.</summary>
    private void Serve()
    {
        while (true)
        {
            wake.Wait();
            if (Interlocked.Exchange(ref handed, null) is { } work)
                work();
            else if (commandEnded)
                return;
        }
    }

    /// <summary>
    /// Opens the window hidden; false when the window library itself cannot be loaded. Either way a
    /// window that did not open is left to the command's own opening, which tries again and says why.
    /// </summary>
    private static bool TryOpen()
    {
        try
        {
            RaylibMessages.KeepForTheLog();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        try
        {
            GameWindow.Open(verbose: false, uncapped: false, multisampling: false);
        }
        catch (InvalidOperationException)
        {
        }
        return true;
    }

    /// <summary>Closes a window the command did not take, and says what the window library said where a command that never opened its log can.</summary>
    private static void CloseUnused()
    {
        if (IsWindowReady())
            CloseWindow();
        RaylibMessages.Into(null);
    }
}
