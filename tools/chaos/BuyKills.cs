using System.Diagnostics;
using System.Globalization;

namespace IronClones.Chaos;

/// <summary>
/// Buys each product the shop sells and kills the game with SIGKILL around the moment of the grant (after the
/// purchase starts, or within milliseconds after the store hands it over), again and again on one save, then starts
/// it cleanly and checks that every payment was granted exactly once: the money grants came to one grant's worth per
/// payment (paid for and still pending with the store counts as not granted yet), and a permanent product was
/// charged at most once and is owned when paid for.
/// </summary>
public sealed class BuyKills
{
    /// <summary>The products the shop sells: the name, the offer's button and whether the product is for good.</summary>
    public static readonly (string Name, string Button, bool Permanent)[] Products =
    [
        ("Deluxe", "DeluxeOffer/Buy", true),
        ("RemoveAds", "NoAdsOffer/Buy", true),
        ("DoubleIncome", "DoubleIncomeOffer/Buy", true),
        ("MiniPack", "Packs/MiniPack/Buy", false),
        ("ProPack", "Packs/ProPack/Buy", false),
        ("UltraPack", "Packs/UltraPack/Buy", false),
    ];

    const string Offers = "Canvas/MainUI/PopUps/OffersPopUp/Card/";

    public int Runs { get; private set; }

    /// <summary>Kills that left a payment pending with the store: those that fell between the payment and its end.</summary>
    public int LeftPending { get; private set; }

    public List<string> Problems { get; } = new();

    public static BuyKills Run(ChaosOptions o, TextWriter progress, IEnumerable<string>? only = null)
    {
        var result = new BuyKills();
        var random = new Random(o.Seed);
        var products = Products.Where(p => only == null || only.Contains(p.Name)).ToList();
        progress.WriteLine($"chaos buys: {o.Count} kills per product around the grant of {string.Join(", ", products.Select(p => p.Name))}, seed {o.Seed}");
        foreach (var product in products)
        {
            string root = Path.Combine(Path.GetTempPath(), "ic-buys-" + Guid.NewGuid().ToString("N")[..8]);
            try
            {
                result.Product(o, product, root, random);
            }
            finally
            {
                if (!o.Keep) KillRuns.TryDelete(root);
                else progress.WriteLine($"  {product.Name}: data in {root}");
            }
            progress.WriteLine($"  {product.Name} done");
        }
        return result;
    }

    void Product(ChaosOptions o, (string Name, string Button, bool Permanent) product, string root, Random random)
    {
        string play = Path.Combine(root, "buy.play");
        Directory.CreateDirectory(root);
        File.WriteAllText(play, $"# generated: buy {product.Name}\n1 tap Canvas/MainUI/MainControl/ShopButton\n1.5 tap {Offers}{product.Button}\n");

        // one clean purchase on a save of its own tells what one grant is worth
        string measure = Path.Combine(root, "measure");
        var payments = new HashSet<string>(StringComparer.Ordinal);
        if (!CleanRun(o, measure, play, payments, $"{product.Name}: the measuring purchase")) return;
        double grant = Money(measure) - StartMoney;
        if (payments.Count != 1 || grant <= 0 && !product.Permanent)
        {
            Problems.Add($"{product.Name}: a clean purchase made {payments.Count} payments and {grant} money");
            return;
        }

        // a product for good is bought once per save, so each kill gets a save of its own; packs pile up on one
        for (int i = 0, saves = product.Permanent ? o.Count : 1; i < saves; i++)
        {
            string data = Path.Combine(root, "data" + i);
            payments.Clear();
            for (int k = 0; k < (product.Permanent ? 1 : o.Count); k++) KillAround(o, product.Name, data, play, random, payments);
            if (!CleanRun(o, data, play, payments, $"{product.Name}: the clean start after the kills")) return;
            Check(product.Name, product.Permanent, data, payments, grant);
        }
    }

    void Check(string name, bool permanent, string data, HashSet<string> payments, double grant)
    {
        var pending = Receipts.Pending(data);
        payments.UnionWith(pending);
        int granted = payments.Count - pending.Count;
        double money = Money(data) - StartMoney;
        if (permanent)
        {
            if (payments.Count > 1) Problems.Add($"{name}: charged {payments.Count} times for a product that is for good");
            if (granted > 0 && !Owned(data, name)) Problems.Add($"{name}: paid for but not owned after the kills");
        }
        double grants = grant > 0 ? money / grant : granted;
        if (Math.Abs(grants - granted) > 1e-6)
            Problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {payments.Count} payments ({pending.Count} still pending) brought {grants:0.###} grants of {grant}"));
    }

    /// <summary>Starts a purchase and kills the game at a random moment around its grant.</summary>
    void KillAround(ChaosOptions o, string name, string data, string play, Random random, HashSet<string> payments)
    {
        Runs++;
        using var started = new ManualResetEventSlim();
        using var granted = new ManualResetEventSlim();
        var paid = new List<string>();
        // before the grant, within the first moments after it (where the save and the store's receipt part), or later
        int where = random.Next(10);
        bool early = where < 3;
        var delay = TimeSpan.FromMilliseconds(random.NextDouble() * (early ? 3 : where < 7 ? 1.5 : 15));
        using (var game = new GameProcess(o.Game, data, ["--ads", "never", "--store", "approve", "--verbose", "--play", play],
                   output: line => Hear(line, paid, started, granted)))
        {
            var moment = early ? started : granted;
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            // an offer that is gone (a product owned for good) leaves nothing to buy
            while (!moment.Wait(10) && !game.Stderr.Contains("nothing shown at", StringComparison.Ordinal))
                if (DateTime.UtcNow > until || game.HasExited)
                {
                    Problems.Add($"{name} run {Runs}: the purchase did not {(early ? "start" : "reach the grant")}: {KillRuns.Tail(game.Stderr)}");
                    break;
                }
            Spin(delay);
            game.KillHard();
        }
        lock (paid) payments.UnionWith(paid);
        var pending = Receipts.Pending(data);
        if (pending.Count > 0) LeftPending++;
        payments.UnionWith(pending);
        string integrity = SaveFile.Integrity(data, out _);
        if (integrity != "ok") Problems.Add($"{name} run {Runs}: integrity check: {integrity}");
        if (SaveFile.SetAside(data) is { Length: > 0 } aside) Problems.Add($"{name} run {Runs}: the save was set aside: {string.Join(", ", aside)}");
    }

    /// <summary>A start that buys again and ends by itself; false (a problem noted) when it did not end cleanly.</summary>
    bool CleanRun(ChaosOptions o, string data, string play, HashSet<string> payments, string what)
    {
        Runs++;
        var paid = new List<string>();
        using var started = new ManualResetEventSlim();
        using var granted = new ManualResetEventSlim();
        using var game = new GameProcess(o.Game, data, ["--ads", "never", "--store", "approve", "--verbose", "--play", play, "--frames", "300"],
            output: line => Hear(line, paid, started, granted));
        if (!game.WaitFor(TimeSpan.FromSeconds(60)) || game.ExitCode != 0)
        {
            Problems.Add($"{what} did not end cleanly: {KillRuns.Tail(game.Stderr)}");
            return false;
        }
        game.WaitFor(TimeSpan.FromSeconds(5)); // the last lines
        lock (paid) payments.UnionWith(paid);
        return true;
    }

    static void Hear(string line, List<string> paid, ManualResetEventSlim started, ManualResetEventSlim granted)
    {
        const string Paid = "store: paid for '";
        int at = line.IndexOf(Paid, StringComparison.Ordinal);
        if (at >= 0)
        {
            int t = line.IndexOf("transaction ", at, StringComparison.Ordinal);
            if (t >= 0) lock (paid) paid.Add(line[(t + "transaction ".Length)..].Trim());
        }
        if (line.Contains("Purchasing product asychronously", StringComparison.Ordinal)) started.Set();
        // the offer is gone (a product owned for good): nothing to buy, nothing to wait for
        if (line.Contains("nothing shown at", StringComparison.Ordinal))
        {
            started.Set();
            granted.Set();
        }
        // a product owned already is refused: there is no grant to wait for
        if (line.Contains("ProcessPurchase: PASS", StringComparison.Ordinal) || line.Contains("OnPurchaseFailed", StringComparison.Ordinal))
            granted.Set();
    }

    static void Spin(TimeSpan time)
    {
        long end = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end) Thread.SpinWait(20);
    }

    /// <summary>What a fresh save holds before any purchase.</summary>
    const double StartMoney = 200;

    static double Money(string data)
    {
        SaveFile.Integrity(data, out var rows);
        return rows.GetValueOrDefault("money") is { } m ? Convert.ToDouble(m, CultureInfo.InvariantCulture) : StartMoney;
    }

    static bool Owned(string data, string name)
    {
        SaveFile.Integrity(data, out var rows);
        bool Flag(string key) => rows.GetValueOrDefault(key) is long v && v == 1;
        return name switch
        {
            "RemoveAds" => Flag("RemoveAds"),
            "DoubleIncome" => Flag("DoubleIncome"),
            _ => Flag("RemoveAds") && Flag("DoubleIncome"),
        };
    }

    public ChaosReport Report()
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"runs: {Runs}, kills that left a payment pending: {LeftPending}, problems: {Problems.Count}");
        if (Problems.Count > 0) text += "\n" + string.Join("\n", Problems.Take(20));
        return new ChaosReport(Problems.Count == 0, text);
    }
}
