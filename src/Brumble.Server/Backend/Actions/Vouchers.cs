using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>The operator's voucher codes, each good for one redemption ever.</summary>
internal sealed class Vouchers(BackendOptions options, BackendDatabase database)
{
    private const int LongestCode = 64;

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
        string code = request.Required("voucherCode", LongestCode);
        if (table.Read()[code] is not JsonObject gifts || !TrySpend(code, request.UserId))
            throw new RefusedException("This code is unknown or has been used.");
        return new JsonObject { ["voucherresult"] = gifts.DeepClone() };
    }

    private bool TrySpend(string code, string user) =>
        database.Execute(
            "INSERT INTO spent_vouchers VALUES ($1, $2, $3) ON CONFLICT DO NOTHING", code, user, database.Now) == 1;
}
