using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Platform.Storage;

/// <summary>
/// Keeps one copy of the app per data folder, so that two never overwrite each other's preferences.
/// </summary>
/// <remarks>
/// The owner holds an exclusive lock on <c>instance.lock</c>, which the system drops when the process ends,
/// however it ends; and it listens on the local socket <c>instance.sock</c>. A later launch fails to take the
/// lock, sends one line on the socket and exits. A socket file left by a killed owner is replaced by the next.
/// </remarks>
public sealed class SingleInstance : IDisposable
{
    private const string LockFileName = "instance.lock";
    private const string SocketFileName = "instance.sock";
    private const string RaiseRequest = "raise";
    private const string Acknowledgement = "ok";
    private const int MaxLineBytes = 64;
    private const int PendingConnections = 8;

    // How long a launch keeps trying to reach an owner that is still starting up or shutting down.
    private static readonly TimeSpan HandOverPatience = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan ExchangeTimeout = TimeSpan.FromSeconds(2);

    private readonly FileStream? heldLock;
    private readonly Socket? listener;

    // What the listener's address names its folder through, when its path is too long to name it.
    private readonly IDisposable? listenerFolder;

    private SingleInstance(InstanceRole role, FileStream? heldLock = null, (Socket? Socket, IDisposable? Folder) listener = default)
    {
        Role = role;
        this.heldLock = heldLock;
        (this.listener, listenerFolder) = listener;
    }

    public InstanceRole Role { get; }

    /// <summary>True when another copy holds the folder and this process must exit without touching it.</summary>
    public bool MustExit => Role is InstanceRole.HandedOver or InstanceRole.OwnerUnreachable;

    /// <summary>
    /// Claims <paramref name="folder"/> for this process, or asks the process that holds it to come forward.
    /// While this process is the owner, <paramref name="raiseRequested"/> runs each time a later launch asks;
    /// it runs on a background thread, so the host must post it to its main loop.
    /// </summary>
    public static SingleInstance Claim(string folder, Action raiseRequested)
    {
        ArgumentNullException.ThrowIfNull(raiseRequested);
        var lockPath = Path.Combine(folder, LockFileName);
        var socketPath = Path.Combine(folder, SocketFileName);
        try
        {
            OwnerOnly.EnsureFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Warning($"Cannot guard {folder} against a second copy: {e.Message}");
            return new SingleInstance(InstanceRole.Unguarded);
        }

        var giveUpAt = Stopwatch.GetTimestamp() + (long)(HandOverPatience.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            switch (TryLock(lockPath, out var heldLock))
            {
                case LockAttempt.Taken:
                    return new SingleInstance(InstanceRole.Owner, heldLock, Listen(socketPath, raiseRequested));
                case LockAttempt.Impossible:
                    return new SingleInstance(InstanceRole.Unguarded);
            }

            if (AskToRaise(socketPath))
            {
                return new SingleInstance(InstanceRole.HandedOver);
            }

            if (Stopwatch.GetTimestamp() > giveUpAt)
            {
                AppLog.Warning($"Another copy holds {folder} but does not answer.");
                return new SingleInstance(InstanceRole.OwnerUnreachable);
            }

            Thread.Sleep(RetryPause);
        }
    }

    /// <summary>Stops listening and lets the next launch own the folder.</summary>
    public void Dispose()
    {
        // Closing the socket also removes its file and ends the listening thread.
        listener?.Dispose();
        listenerFolder?.Dispose();
        heldLock?.Dispose();
    }

    private enum LockAttempt
    {
        Taken,
        HeldElsewhere,
        Impossible,
    }

    private static LockAttempt TryLock(string path, out FileStream? heldLock)
    {
        heldLock = null;
        try
        {
            // Read access is enough for the lock and still works when the file system has turned read-only.
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Read, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            heldLock = new FileStream(path, options);
            RestrictHeldLock(path);
            return LockAttempt.Taken;
        }
        catch (IOException) when (File.Exists(path))
        {
            return LockAttempt.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Warning($"Cannot take the lock {path}: {e.Message}");
            return LockAttempt.Impossible;
        }
    }

    /// <summary>A lock file left by an older build may be open to others; the lock holds either way.</summary>
    private static void RestrictHeldLock(string path)
    {
        try
        {
            OwnerOnly.Restrict(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppLog.Warning($"Could not make {path} private: {e.Message}");
        }
    }

    /// <summary>
    /// The listening socket, with what its address needs kept open, or no socket when none could be
    /// opened (the owner then runs unreachable).
    /// </summary>
    private static (Socket? Socket, IDisposable? Folder) Listen(string path, Action raiseRequested)
    {
        Socket? socket = null;
        IDisposable? folder = null;
        try
        {
            // Whoever left this file is gone: its owner would still hold the lock.
            File.Delete(path);
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            folder = LocalSocketPath.Bind(socket, path);
            socket.Listen(PendingConnections);
            OwnerOnly.Restrict(path);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            // ArgumentException: a path too long for a socket address, where no shorter way to it exists.
            AppLog.Warning($"Later launches cannot reach this one through {path}: {e.Message}");
            socket?.Dispose();
            folder?.Dispose();
            return default;
        }

        var listening = socket;
        new Thread(() => Serve(listening, raiseRequested)) { IsBackground = true, Name = "instance listener" }.Start();
        return (listening, folder);
    }

    private static void Serve(Socket listener, Action raiseRequested)
    {
        while (true)
        {
            Socket caller;
            try
            {
                caller = listener.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }

            using (caller)
            {
                if (ReadLine(caller) != RaiseRequest)
                {
                    continue;
                }

                TrySend(caller, Acknowledgement);
            }

            try
            {
                raiseRequested();
            }
            catch (Exception e)
            {
                // The host's handler must not end the listener, nor the process from this thread.
                AppLog.Exception(e);
            }
        }
    }

    private static bool AskToRaise(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            LocalSocketPath.Connect(socket, path);
            return TrySend(socket, RaiseRequest) && ReadLine(socket) == Acknowledgement;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool TrySend(Socket socket, string line)
    {
        try
        {
            socket.SendTimeout = (int)ExchangeTimeout.TotalMilliseconds;
            socket.Send(Encoding.UTF8.GetBytes(line + "\n"));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>One short line, or null when the peer sends none in time.</summary>
    private static string? ReadLine(Socket socket)
    {
        var buffer = new byte[MaxLineBytes];
        var length = 0;
        socket.ReceiveTimeout = (int)ExchangeTimeout.TotalMilliseconds;
        try
        {
            while (length < buffer.Length)
            {
                var received = socket.Receive(buffer, length, buffer.Length - length, SocketFlags.None);
                if (received == 0)
                {
                    return null;
                }

                var end = Array.IndexOf(buffer, (byte)'\n', length, received);
                length += received;
                if (end >= 0)
                {
                    return Encoding.UTF8.GetString(buffer, 0, end);
                }
            }
        }
        catch (SocketException)
        {
        }

        return null;
    }
}
