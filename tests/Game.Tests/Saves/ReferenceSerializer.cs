#pragma warning disable SYSLIB0011 // the obsolete serializer is the yardstick here, never used by the game
using System.Runtime.Serialization.Formatters.Binary;

namespace ComicTennis.Tests.Saves;

/// <summary>.NET's reference serializer, run on the game's own classes (which carry the names the files use).</summary>
static class ReferenceSerializer
{
    public static byte[] Write(object graph)
    {
        using var s = new MemoryStream();
        new BinaryFormatter().Serialize(s, graph);
        return s.ToArray();
    }

    public static object Read(byte[] bytes) => new BinaryFormatter().Deserialize(new MemoryStream(bytes));
}
