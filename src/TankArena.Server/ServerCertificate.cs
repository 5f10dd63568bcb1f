using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace TankArena.Server;

/// <summary>
/// The server's own certificate: made on first run for 127.0.0.1, ::1 and localhost, kept in the
/// data folder (the key readable by the owner only) and reused after. The game trusts it through
/// the public half, server.crt.
/// </summary>
public static class ServerCertificate
{
    public const string KeyFile = "server.pfx";
    public const string PublicFile = "server.crt";

    public static X509Certificate2 LoadOrCreate(string folder, out string publicPath)
    {
        Directory.CreateDirectory(folder);
        var keyPath = Path.Combine(folder, KeyFile);
        publicPath = Path.Combine(folder, PublicFile);
        if (!File.Exists(keyPath))
        {
            using var made = Create("TankArena companion server", TimeSpan.FromDays(730));
            WritePrivate(keyPath, made.Export(X509ContentType.Pkcs12));
            File.WriteAllText(publicPath, made.ExportCertificatePem() + "\n");
        }
        return X509CertificateLoader.LoadPkcs12FromFile(keyPath, password: null);
    }

    /// <summary>A self-signed certificate for the loopback names, with its key.</summary>
    public static X509Certificate2 Create(string commonName, TimeSpan lifetime)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={commonName}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddIpAddress(IPAddress.IPv6Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        var now = DateTimeOffset.UtcNow;
        using var made = request.CreateSelfSigned(now.AddMinutes(-5), now.Add(lifetime));
        // Through PKCS#12 and back, so the key is one every platform's TLS can use.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), password: null);
    }

    static void WritePrivate(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var file = new FileStream(path, options);
        file.Write(bytes);
    }
}
