namespace Lanekeep;

/// <summary>What a window demo scene opens by itself.</summary>
public enum WindowDemoShow
{
    Nothing,
    Warning,
    YesNo,
    Input,
    Toast,
    NoMoney,
    Loading,
}
