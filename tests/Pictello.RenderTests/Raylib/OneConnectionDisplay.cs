using System.Net.Sockets;
using Pictello.Engine.Raylib;

namespace Pictello.RenderTests.Raylib;

/// <summary>
/// An X display that accepts exactly one connection, passed on to the real display, and refuses
/// every later one: the display check gets through, the window library's own connection does not.
/// </summary>
internal sealed class OneConnectionDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";

    private readonly Socket _listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string _socketPath;
    private readonly Task _forwarding;
    private readonly DisplayConnection? _realHeld;

    public OneConnectionDisplay(string realSocket)
    {
        // The real server resets when its last client leaves, refusing connections meanwhile; held
        // up here, the one forwarded connection always reaches it.
        _realHeld = DisplayProbe.TryConnect(out _);
        Number = BindFirstFree();
        _socketPath = SocketOf(Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _listener.Listen(1);
        _forwarding = ForwardOne(realSocket);
    }

    public int Number { get; }

    /// <summary>
    /// An authority file that lets a client in to this display with the real display's cookies, as
    /// xvfb-run's server asks for them; null when the real display needs none.
    /// </summary>
    public string? AuthorityFor(string realDisplayNumber, string folder)
    {
        var real = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(real) || !File.Exists(real))
        {
            return null;
        }

        // Entries are family, address, display number, name and data; each but the family is a
        // 16-bit big-endian length and its bytes.
        using var input = new BinaryReader(File.OpenRead(real));
        using var output = new MemoryStream();
        while (input.BaseStream.Position < input.BaseStream.Length)
        {
            var family = input.ReadBytes(2);
            var fields = Enumerable.Range(0, 4).Select(_ => input.ReadBytes((input.ReadByte() << 8) | input.ReadByte())).ToArray();
            if (System.Text.Encoding.ASCII.GetString(fields[1]) == realDisplayNumber)
            {
                fields[1] = System.Text.Encoding.ASCII.GetBytes(Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            output.Write(family);
            foreach (var field in fields)
            {
                output.Write([(byte)(field.Length >> 8), (byte)field.Length]);
                output.Write(field);
            }
        }

        var copy = Path.Combine(folder, "Xauthority");
        File.WriteAllBytes(copy, output.ToArray());
        return copy;
    }

    /// <summary>The real display's number, when DISPLAY names a local display with a socket.</summary>
    public static string? RealDisplayNumber()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? string.Empty;
        var number = display.StartsWith(':') ? display[1..].Split('.')[0] : string.Empty;
        return number.Length > 0 && File.Exists(SocketOf(number)) ? number : null;
    }

    public static string SocketOf(string displayNumber) => Path.Combine(SocketFolder, $"X{displayNumber}");

    public void Dispose()
    {
        _listener.Dispose();
        File.Delete(_socketPath);
        _forwarding.Wait(TimeSpan.FromSeconds(5));
        _realHeld?.Dispose();
    }

    // Another run may take a free number at the same moment; the bind tells.
    private int BindFirstFree()
    {
        foreach (var number in Enumerable.Range(700, 200).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Where(n => !File.Exists(SocketOf(n))))
        {
            try
            {
                _listener.Bind(new UnixDomainSocketEndPoint(SocketOf(number)));
                return int.Parse(number, System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (SocketException ex) when (ex.SocketErrorCode == SocketError.AddressAlreadyInUse)
            {
            }
        }

        throw new InvalidOperationException($"No display number from 700 to 899 was free in {SocketFolder}.");
    }

    private async Task ForwardOne(string realSocket)
    {
        Socket client;
        try
        {
            client = await _listener.AcceptAsync();
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            return;
        }

        // From now on the display is gone for anyone else.
        _listener.Close();
        File.Delete(_socketPath);
        using (client)
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            await server.ConnectAsync(new UnixDomainSocketEndPoint(realSocket));
            await using var toClient = new NetworkStream(client);
            await using var toServer = new NetworkStream(server);
            await Task.WhenAny(toClient.CopyToAsync(toServer), toServer.CopyToAsync(toClient));
        }
    }
}
