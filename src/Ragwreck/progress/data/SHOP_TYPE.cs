namespace Ragwreck.Progress;

/// <summary>Shop category; its names start every item key and every mission key.</summary>
public enum SHOP_TYPE
{
    DOLL = 0,
    VEHICLE = 1,
    KIT = 2,
    PROP = 3,
    COIN = 4,
    LEVEL = 5,
}
