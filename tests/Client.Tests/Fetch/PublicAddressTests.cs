using System.Net;
using System.Net.NetworkInformation;
using FolvikGame.Core;

namespace FolvikGame.Tests.Fetch;

/// <summary>The one rule on where content may come from: every special-purpose range, in every spelling, is refused.</summary>
public sealed class PublicAddressTests
{
    // an address as it would stand in a picture's, a page's or a redirect's address -> whether content may come from it
    [Theory]
    // public controls
    [InlineData("8.8.8.8", true)]
    [InlineData("1.1.1.1", true)]
    [InlineData("100.63.255.255", true)]
    [InlineData("100.128.0.1", true)]
    [InlineData("172.15.255.255", true)]
    [InlineData("172.32.0.1", true)]
    [InlineData("192.0.1.1", true)]
    [InlineData("192.0.3.1", true)]
    [InlineData("198.17.255.255", true)]
    [InlineData("198.20.0.1", true)]
    [InlineData("223.255.255.255", true)]
    [InlineData("2606:4700::1111", true)]
    [InlineData("2001:200::1", true)]
    [InlineData("2002:808:808::1", true)]
    // this machine, the local network, shared and link-local
    [InlineData("0.0.0.0", false)]
    [InlineData("0.1.2.3", false)]
    [InlineData("127.0.0.1", false)]
    [InlineData("127.255.255.254", false)]
    [InlineData("10.0.0.1", false)]
    [InlineData("172.16.0.1", false)]
    [InlineData("172.31.255.255", false)]
    [InlineData("192.168.1.1", false)]
    [InlineData("100.64.0.1", false)]
    [InlineData("100.127.255.255", false)]
    [InlineData("169.254.169.254", false)]
    // protocol assignments, documentation, benchmarking, the 6to4 relay, reserved, multicast and broadcast
    [InlineData("192.0.0.8", false)]
    [InlineData("192.0.2.2", false)]
    [InlineData("198.51.100.7", false)]
    [InlineData("203.0.113.9", false)]
    [InlineData("198.18.0.1", false)]
    [InlineData("198.19.255.255", false)]
    [InlineData("192.88.99.1", false)]
    [InlineData("224.0.0.1", false)]
    [InlineData("239.255.255.250", false)]
    [InlineData("240.0.0.1", false)]
    [InlineData("255.255.255.255", false)]
    // IPv6: unspecified, loopback, and the forms that carry or translate an IPv4 address
    [InlineData("::", false)]
    [InlineData("::1", false)]
    [InlineData("::127.0.0.1", false)]
    [InlineData("::8.8.8.8", false)]
    [InlineData("::ffff:127.0.0.1", false)]
    [InlineData("::ffff:7f00:1", false)]
    [InlineData("::ffff:10.0.0.1", false)]
    [InlineData("::ffff:0:127.0.0.1", false)]
    [InlineData("64:ff9b::127.0.0.1", false)]
    [InlineData("64:ff9b::808:808", false)]
    [InlineData("64:ff9b:1::a00:1", false)]
    [InlineData("2002:7f00:1::1", false)]
    [InlineData("2002:c0a8:101::1", false)]
    [InlineData("2002:a00:1::1", false)]
    [InlineData("2001:0:4136:e378:8000:63bf:3fff:fdd2", false)]
    // IPv6: discard, protocol assignments, documentation, unique local, link-local, site-local, multicast
    [InlineData("100::1", false)]
    [InlineData("2001:2::1", false)]
    [InlineData("2001:db8::1", false)]
    [InlineData("3fff::1", false)]
    [InlineData("fc00::1", false)]
    [InlineData("fd00::2", false)]
    [InlineData("fe80::1", false)]
    [InlineData("fec0::1", false)]
    [InlineData("ff02::1", false)]
    public void Content_comes_only_from_a_public_range(string address, bool allowed)
    {
        Assert.Equal(allowed, PublicAddress.IsPublic(IPAddress.Parse(address)));
        string host = address.Contains(':', StringComparison.Ordinal) ? "[" + address + "]" : address;
        Assert.Equal(allowed, PublicAddress.IsPublicWebAddress("https://" + host + "/picture.png"));
    }

    // spellings of a host the address parser reads its own way -> whether content may come from it
    [Theory]
    [InlineData("http://127.1/p.png", false)]
    [InlineData("http://2130706433/p.png", false)]
    [InlineData("http://0x7f000001/p.png", false)]
    [InlineData("http://0177.0.0.1/p.png", false)]
    [InlineData("http://0x7f.0.0.1/p.png", false)]
    [InlineData("http://3232235777/p.png", false)]
    [InlineData("http://[0:0:0:0:0:ffff:127.0.0.1]/p.png", false)]
    [InlineData("http://[::ffff:127.0.0.1%25eth0]/p.png", false)]
    [InlineData("http://localhost/p.png", false)]
    [InlineData("http://LocalHost./p.png", false)]
    [InlineData("http://pictures.localhost/p.png", false)]
    [InlineData("http://printer.local/p.png", false)]
    [InlineData("http://nas.home.arpa/p.png", false)]
    [InlineData("http://1.0.0.127.in-addr.arpa/p.png", false)]
    [InlineData("http://intranet/p.png", false)]
    [InlineData("http://user:pw@pictures.example.com/p.png", false)]
    [InlineData("ftp://pictures.example.com/p.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("http://pictures.example.com/p.png", true)]
    [InlineData("https://134744072/p.png", true)]
    public void Every_spelling_of_a_host_is_read_as_the_address_it_is(string url, bool allowed) =>
        Assert.Equal(allowed, PublicAddress.IsPublicWebAddress(url));

    [Fact]
    public void Every_address_of_this_machine_is_refused()
    {
        var own = NetworkInterface.GetAllNetworkInterfaces().SelectMany(n => n.GetIPProperties().UnicastAddresses).Select(a => a.Address).ToList();
        Assert.NotEmpty(own);
        Assert.All(own, ip => Assert.True(PublicAddress.IsOwn(ip), ip.ToString()));
        Assert.All(own, ip => Assert.False(PublicAddress.IsPublic(ip), ip.ToString()));
        Assert.False(PublicAddress.IsOwn(IPAddress.Parse("8.8.8.8")));
    }
}
