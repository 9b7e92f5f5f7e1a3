namespace Pictello.ArtGen.Catalogue;

/// <summary>
/// Dress IDs have seven digits: 1, the model (1-5, or 7 for rows of every model), the slot in two
/// digits and the item number from 101. Number 100 is the slot's "remove" entry.
/// </summary>
public static class DressId
{
    public const int SharedModelDigit = 7;

    public const int FirstNumber = 101;

    public const int DeleteNumber = 100;

    public static int Make(int model, int slot, int number)
    {
        if (model is < 0 or > 9 || slot is < 1 or > 99 || number is < 100 or > 999)
        {
            throw new ArgumentOutOfRangeException(nameof(number), $"No dress ID for model {model}, slot {slot}, number {number}.");
        }

        return 1_000_000 + ((model == 0 ? SharedModelDigit : model) * 100_000) + (slot * 1000) + number;
    }

    public static int ModelOf(int id) => (id / 100_000) % 10 is var m && m == SharedModelDigit ? 0 : (id / 100_000) % 10;

    public static int SlotOf(int id) => (id / 1000) % 100;

    public static int NumberOf(int id) => id % 1000;
}
