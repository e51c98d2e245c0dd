using Tavrel.Engine.Scene;

namespace Tavrel.UI.Shop;

/// <summary>Two rows of digit pictures that show the share taken off a price, with a leading zero (5 shows "05").</summary>
public sealed class DiscountController : Behaviour
{
    const int Percent = 100;
    const int Base = 10;

    public SceneObject[] tenList = [];
    public SceneObject[] geList = [];

    /// <summary><paramref name="disCountNum"/> is the share paid; below 1 means no discount and hides the digits.</summary>
    public void SetDiscount(int disCountNum)
    {
        if (disCountNum < 1)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        var off = Percent - disCountNum;
        ShowDiscountNum(off / Base, off % Base);
    }

    public void ShowDiscountNum(int ten, int ge)
    {
        for (var i = 0; i < tenList.Length; i++) tenList[i].SetActive(i == ten);
        for (var i = 0; i < geList.Length; i++) geList[i].SetActive(i == ge);
    }
}
