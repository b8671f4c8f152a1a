using System.Security.Cryptography;
using System.Text;

namespace Game.Riding;

/// <summary>
/// Names the data a run was ridden with (the course and the bikes as the designer wrote them), so a kept run from
/// other data is known for what it is.
/// </summary>
public static class StuntRunVersion
{
    public static string Of(string designData) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(designData)).AsSpan(0, 8));
}
