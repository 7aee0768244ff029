using System.Security.Cryptography.X509Certificates;

namespace Orvalune.Net;

/// <summary>The certificate check of the scripts' requests. All are equal, so that the requests can share connections.</summary>
internal sealed record CustomVerifier : ICertificateCheck
{
    public bool IsValid(Uri serverUri, X509Certificate2[] certs)
    {
        if (certs is not [var leaf, .. var issuers] || !leaf.MatchesHostname(serverUri.IdnHost))
            return false;

        using var chain = new X509Chain { ChainPolicy = { RevocationMode = X509RevocationMode.NoCheck } };
        chain.ChainPolicy.ExtraStore.AddRange(issuers);
        return chain.Build(leaf);
    }
}
