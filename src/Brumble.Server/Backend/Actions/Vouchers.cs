using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>The operator's voucher codes, each good for one redemption ever.</summary>
internal sealed class Vouchers(BackendOptions options, BackendDatabase database, Quotas quotas)
{
    private const int LongestCode = 64;

    // Every try counts, paid or not, so that codes cannot be guessed: a player types a few, and a family shares an address.
    private static readonly Quota Tries = new("voucher", PerUserHourly: 10, PerAddressHourly: 30);

    private const string EmptyTable = """
        {
          // A code is three groups of four capital letters, never I. Its gifts are amounts (Cash, Diamonds)
          // or catalogue ids (Car, Tank, Boost, Antenna, Numberplate, GildedCar, GildedTank). For example:
          // "ABCD EFGH JKLM": { "Cash": 5000, "Antenna": 3 }
        }
        """;

    private readonly OperatorFile table = new(options, "vouchers.json", EmptyTable);

    public JsonObject Consume(BackendRequest request)
    {
        string user = request.UserId;
        string code = request.Required("voucherCode", LongestCode);
        quotas.Admit(request, Tries, code.Length, user);

        // Refused without throwing, so that the try stays counted.
        if (table.Read()[code] is not JsonObject gifts || !TrySpend(code, user))
            return new JsonObject { ["success"] = 0, ["error"] = "This code is unknown or has been used." };
        return new JsonObject { ["voucherresult"] = gifts.DeepClone() };
    }

    private bool TrySpend(string code, string user) =>
        database.Execute(
            "INSERT INTO spent_vouchers VALUES ($1, $2, $3) ON CONFLICT DO NOTHING", code, user, database.Now) == 1;
}
