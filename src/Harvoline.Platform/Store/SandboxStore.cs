using System.Security.Cryptography;

namespace Harvoline.Platform;

/// <summary>A store that takes orders, writes receipts and insists on delivery, but never charges any money.</summary>
public sealed class SandboxStore(string dataFolder, Func<DateTimeOffset> clock, IStoreListener listener)
{
    public const string FileName = "receipts.json";
    public static readonly TimeSpan Deferral = TimeSpan.FromMinutes(1);

    private const int TransactionIdLength = 20;

    private readonly ReceiptBook book = new(Path.Combine(dataFolder, FileName));
    private readonly List<Receipt> undelivered = [];
    private Dictionary<string, Product> products = [];

    public IReadOnlyList<Receipt> Receipts => book.Receipts;

    /// <summary>Answers whether the store is ready. If not, it sells nothing.</summary>
    public bool Start(IEnumerable<Product> catalog)
    {
        if (!book.Open())
            return false;

        products = catalog.ToDictionary(product => product.Id);
        undelivered.AddRange(Receipts.Where(receipt => !receipt.Confirmed && products.ContainsKey(receipt.ProductId)));
        return true;
    }

    public Product? Find(string id) => products.GetValueOrDefault(id);

    /// <summary>Opens the confirm sheet; the outcome goes to the listener. Answers false if there is no such product.</summary>
    public bool Purchase(string id)
    {
        if (Find(id) is not { } product)
            return false;

        listener.AskForPayment(product, choice => Order(product, choice));
        return true;
    }

    /// <summary>Reports one order that an earlier run left unconfirmed, or whose deferred payment has cleared.</summary>
    public void DeliverNext()
    {
        foreach (var receipt in undelivered)
        {
            if (receipt.State == PurchaseState.Pending && receipt.PaidAt > clock())
                continue;

            undelivered.Remove(receipt);
            Report(receipt with { State = PurchaseState.Purchased });
            return;
        }
    }

    public void Confirm(Receipt receipt) => book.Write(receipt with { Confirmed = true });

    private void Order(Product product, PaymentChoice choice)
    {
        if (choice == PaymentChoice.Cancel)
        {
            listener.PurchaseFailed(product, PurchaseFailure.UserCancelled);
            return;
        }

        var isDeferred = choice == PaymentChoice.PayLater;
        var receipt = new Receipt(
            RandomNumberGenerator.GetHexString(TransactionIdLength),
            product.Id,
            Quantity: 1,
            isDeferred ? PurchaseState.Pending : PurchaseState.Purchased,
            isDeferred ? clock() + Deferral : clock()
        );
        if (!book.Write(receipt))
        {
            listener.PurchaseFailed(product, PurchaseFailure.StorageUnavailable);
            return;
        }

        if (isDeferred)
            undelivered.Add(receipt);
        Report(receipt);
    }

    private void Report(Receipt receipt)
    {
        if (listener.ProcessPurchase(products[receipt.ProductId], receipt))
            Confirm(receipt);
    }
}
