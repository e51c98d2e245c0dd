using Tavrel.Framework.Formats;

namespace Tavrel.Services.Payment;

/// <summary>Reads the cached product information without throwing: a text that yields no list is no product information.</summary>
static class ProductInfoReader
{
    public static bool TryRead(string? text, out ProductInfo info)
    {
        info = new ProductInfo();
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            if (Json.ToObject<ProductInfo>(text) is not { productinInfoList: not null } read) return false;
            foreach (var item in read.productinInfoList)
                if (item is null) return false;
            info = read;
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return false;
        }
    }
}
