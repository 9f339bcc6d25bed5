/*
 * Drives an Origin, the relay's record of one address, by passing the time in seconds to each
 * call. Each test starts with three guesses, of which one returns every 20 seconds.
 */
using Skarnveil.Relay;

namespace Skarnveil.Tests;

/// <summary>How an address's wrong codes come back, and when the relay forgets the address, on a clock the test sets.</summary>
public sealed class RelayGuessTests
{
    static readonly RelaySettings ThreeGuesses = new() { FailedJoinsBurst = 3, FailedJoinSeconds = 20 };

    [Fact]
    public void Spent_guesses_come_back_one_per_interval_and_the_wait_is_told_in_whole_seconds()
    {
        Origin origin = new(ThreeGuesses);
        for (int guess = 0; guess < 3; guess++)
        {
            Assert.True(origin.MayGuess(0));
            origin.Guessed(0);
        }
        Assert.False(origin.MayGuess(0));
        Assert.Equal(20, origin.SecondsToWait(0));
        // 5.5 seconds remain, and the wait is rounded up to 6 so that nobody is told to come back
        // too early.
        Assert.Equal(6, origin.SecondsToWait(14.5));
        Assert.False(origin.MayGuess(19.9));

        Assert.True(origin.MayGuess(20));
        Assert.Equal(0, origin.SecondsToWait(20));
        origin.Guessed(20);
        Assert.False(origin.MayGuess(20));
        // Forty seconds on, two guesses have come back.
        Assert.True(origin.MayGuess(60));
        origin.Guessed(60);
        // One of the two returned guesses was spent just above, so one is left.
        Assert.True(origin.MayGuess(60));
    }

    [Fact]
    public void An_address_is_forgotten_once_it_has_no_guest_and_every_guess_is_back()
    {
        Origin origin = new(ThreeGuesses) { Guests = 1 };
        Assert.False(origin.Forgettable(0));
        origin.Guests = 0;
        Assert.True(origin.Forgettable(0));

        origin.Guessed(100);
        origin.Guessed(100);
        Assert.False(origin.Forgettable(139.9));
        // Two guesses spent at 100 need 2 × 20 seconds to return, hence 140 and not 120.
        Assert.True(origin.Forgettable(140));
    }
}
