using System.Net;
using System.Net.Sockets;

namespace Brushwillow;

/// <summary>One SNTP exchange with a named server; throws when the server cannot be reached.</summary>
public interface ISntpTransport
{
    byte[] Exchange(string server, byte[] request, TimeSpan timeout);
}

/// <summary>SNTP over UDP to the first address the server's name resolves to.</summary>
public sealed class UdpSntpTransport : ISntpTransport
{
    private readonly int m_Port;

    public UdpSntpTransport(int port = 123) => m_Port = port;

    public byte[] Exchange(string server, byte[] request, TimeSpan timeout)
    {
        var addresses = Dns.GetHostAddresses(server);
        if (addresses.Length == 0) throw new SocketException((int)SocketError.HostNotFound);
        var address = addresses[0];
        using var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        socket.ReceiveTimeout = socket.SendTimeout = (int)timeout.TotalMilliseconds;
        socket.Connect(new IPEndPoint(address, m_Port));
        socket.Send(request);
        var answer = new byte[SntpPacket.Length];
        var received = socket.Receive(answer);
        return received == answer.Length ? answer : answer[..received];
    }
}
