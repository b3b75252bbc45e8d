/*
 * Sorts events into two kinds: pointer presses, and timed holds.
 */
namespace IronClones.Desktop;

public enum ReplayAction { Tap, Click, Key, Stick }
