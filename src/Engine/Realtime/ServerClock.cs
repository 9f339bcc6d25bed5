/*
 * Estimates a remote clock as a stopwatch plus an offset. Start sets the offset, ShouldAsk paces
 * the questions, and Answered replaces the offset only when a reply's round trip is no longer than
 * the best so far.
 */
using System.Diagnostics;

namespace Skarnveil.Engine;

/// <summary>The relay's clock, estimated from the quickest round trip seen so far.</summary>
sealed class ServerClock
{
    const double SecondsBetweenQuestions = 1;

    readonly Stopwatch local = Stopwatch.StartNew();
    double offset;
    double bestRoundTrip = double.MaxValue;
    double nextQuestion;

    public double LocalTime => local.Elapsed.TotalSeconds;
    public double Now => LocalTime + offset;

    /// <summary>A first guess, late by the way here.</summary>
    public void Start(double serverTime)
    {
        offset = serverTime - LocalTime;
        bestRoundTrip = double.MaxValue;
        nextQuestion = 0;
    }

    public bool ShouldAsk()
    {
        if (LocalTime < nextQuestion)
            return false;
        nextQuestion = LocalTime + SecondsBetweenQuestions;
        return true;
    }

    public void Answered(double askedAt, double serverTime)
    {
        double roundTrip = LocalTime - askedAt;
        if (roundTrip < 0 || roundTrip > bestRoundTrip)
            return;
        bestRoundTrip = roundTrip;
        // The reading counts as half a round trip old: asked at 10.0 and answered at 10.2 with
        // 50.0, the offset becomes 39.9.
        offset = serverTime + roundTrip / 2 - LocalTime;
    }
}
