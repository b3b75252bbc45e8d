/*
 * Stands in for a real full-screen ad, so a test can decide when it opens, pays out and closes.
 * ScriptedAdNetwork creates it with a fixed script; the code under test subscribes to its events
 * and calls Show, and the test then calls Earn, Click or Close.
 */
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

/// <summary>A full-screen ad driven by the test: it opens (or fails) when shown and closes when told.</summary>
public sealed class ScriptedAd : IFullScreenAd
{
    readonly AdScript script;
    Action<RewardItem>? earned;

    public ScriptedAd(AdFormat format, AdScript script)
    {
        Format = format;
        this.script = script;
    }

    public AdFormat Format { get; }
    public string ResponseInfo => "scripted";
    public int Shows { get; private set; }
    public bool IsOnScreen { get; private set; }
    public bool Destroyed { get; private set; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>
    /// An ad is good for one showing. FailsToOpen still answers true here, since that failure
    /// appears only in Show.
    /// </summary>
    public bool CanShowAd() => script != AdScript.CannotShow && Shows == 0 && !Destroyed;

    public void Show(Action<RewardItem>? onEarned = null)
    {
        // Counted before the failure branch, so an ad that failed to open is used up too.
        Shows++;
        earned = onEarned;
        if (script == AdScript.FailsToOpen)
        {
            OnAdFullScreenContentFailed?.Invoke(new AdError(2, "scripted failure"));
            return;
        }
        // Set before the events, so a handler that looks for the ad on screen finds it.
        IsOnScreen = true;
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue(1000, "USD"));
    }

    public void Destroy() => Destroyed = true;

    public void Earn() => earned?.Invoke(new RewardItem("coins", 10));

    public void Click() => OnAdClicked?.Invoke();

    public void Close()
    {
        IsOnScreen = false;
        OnAdFullScreenContentClosed?.Invoke();
    }
}
