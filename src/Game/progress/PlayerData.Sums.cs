namespace ComicTennis.Progress;

// Balances grow by rewards, packages and prizes; a sum past the largest count stops there instead of wrapping.
public partial class PlayerData
{
    /// <summary><paramref name="balance"/> + <paramref name="amount"/>, held to the 32-bit range.</summary>
    public static int Add(int balance, long amount) => (int)Math.Clamp(balance + amount, int.MinValue, int.MaxValue);
}
