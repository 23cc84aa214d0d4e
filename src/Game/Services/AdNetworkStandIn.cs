/*
 * Plays an advert and consent service by giving delayed callbacks to a scheduler and taking each
 * outcome from the behaviour settings. A FullScreen, a FallbackCard or a ConsentForm claims the
 * single _presented slot when shown, and its Close or Answer frees the slot only while that same
 * object holds it. Callers' callbacks run outside the lock, so a handler that calls back in does
 * not hold up other threads. Requests are noted in a journal, and only the consent answer outlasts
 * the run, in an optional file.
 */
namespace Redline.Game.Services;

/// <summary>
/// The desktop's advertising network, consent module and second network in one: nothing leaves the machine. Loads
/// finish after the configured delay with the configured outcome, every completion and event comes on the
/// scheduler's thread, and what is on screen (banners, the full-screen card, the consent form) is state that the
/// stand-in's panels draw. Shows and closes come from the main thread; the state is shared under one lock.
/// </summary>
public sealed class AdNetworkStandIn : IAdNetwork
{
    /// <summary>
    /// The nested classes lock this same object, so testing _presented and then changing it is one
    /// step for banners, adverts and forms alike.
    /// </summary>
    readonly object _gate = new();
    readonly IAdScheduler _scheduler;
    readonly StandInBehaviour _behave;
    /// <summary>
    /// Null means the answer is neither read nor written, so a new instance starts unanswered.
    /// </summary>
    readonly string? _consentFile;
    readonly List<Banner> _banners = new();
    readonly List<string> _journal = new();
    ConsentStatus _status;
    bool _consentUpdated;
    bool _initialised;
    bool _fallbackInitialised;
    /// <summary>
    /// The object's type tells whether the screen is covered; its identity tells who may clear the
    /// slot.
    /// </summary>
    object? _presented;

    public AdNetworkStandIn(IAdScheduler scheduler, StandInBehaviour? behaviour = null, string? consentFile = null)
    {
        _scheduler = scheduler;
        _behave = behaviour ?? new StandInBehaviour();
        _consentFile = consentFile;
    }

    public IAdScheduler Scheduler => _scheduler;
    public StandInBehaviour Behaviour => _behave;

    /// <summary>What the game asked for, in order ("load Rewarded desktop-rewarded", "show Interstitial", ...).</summary>
    public IReadOnlyList<string> Requests { get { lock (_gate) return _journal.ToArray(); } }

    public ConsentRequest? LastConsentRequest { get; private set; }

    public bool IsInitialised { get { lock (_gate) return _initialised; } }

    /// <summary>The full-screen advert, second-network card or consent form on screen; null when none.</summary>
    public object? Presented { get { lock (_gate) return _presented; } }

    /// <summary>
    /// A consent form also fills the slot but does not count as covering the screen.
    /// </summary>
    public bool CoversScreen { get { lock (_gate) return _presented is FullScreen or FallbackCard; } }

    /// <summary>Whether a banner of this size is on screen; asks nothing of the heap, the panels call it every frame.</summary>
    public bool BannerShowing(BannerSize size)
    {
        lock (_gate)
        {
            foreach (var b in _banners)
                if (b.Size == size && b.OnScreen) return true;
            return false;
        }
    }

    /// <summary>Banners loaded, not hidden and not destroyed.</summary>
    public IReadOnlyList<Banner> BannersOnScreen
    {
        // The array is a snapshot that stays valid while banners are added, but the banners in it
        // are live and may be hidden at any moment.
        get { lock (_gate) return _banners.Where(b => b.OnScreen).ToArray(); }
    }

    void Note(string what)
    {
        lock (_gate)
        {
            _journal.Add(what);
            // Entry 513 pushes out the oldest, so after a long run Requests holds just the latest
            // 512.
            if (_journal.Count > 512) _journal.RemoveAt(0);
        }
    }

    public void Initialize(Action completed)
    {
        Note("initialise");
        _scheduler.After(_behave.InitDelay, () =>
        {
            // The flag is set before the callback, so code run by completed already sees
            // IsInitialised as true.
            lock (_gate) _initialised = true;
            completed();
        });
    }

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        var b = new Banner(this, unitId, size, position);
        lock (_gate)
        {
            // Destroyed banners stay listed until the next one is created; OnScreen is false for
            // them, so the queries pass them over meanwhile.
            _banners.RemoveAll(x => x.Destroyed);
            _banners.Add(b);
        }
        Note($"banner {size} {position} {unitId}");
        return b;
    }

    public void Load(AdFormat format, string unitId, Action<IFullScreenAd?, string?> done)
    {
        Note($"load {format} {unitId}");
        // The outcome is fixed when the load is asked for, so changing the behaviour during the
        // delay affects later loads only.
        var fill = format switch
        {
            AdFormat.Interstitial => _behave.Interstitial,
            AdFormat.Rewarded => _behave.Rewarded,
            _ => _behave.AppOpen,
        };
        _scheduler.After(_behave.LoadDelay, () =>
        {
            switch (fill)
            {
                case AdFill.Fill: done(new FullScreen(this, format, unitId), null); break;
                case AdFill.NoFill: done(null, "No fill."); break;
                case AdFill.Error: done(null, "Network error (stand-in)."); break;
                // A fill outside the three named ones reports neither an advert nor an error, so
                // done must cope with two nulls.
                default: done(null, null); break;
            }
        });
    }

    public void UpdateConsentInfo(ConsentRequest request, Action<string?> done)
    {
        LastConsentRequest = request;
        Note("consent update");
        _scheduler.After(_behave.InitDelay, () =>
        {
            // A failed update leaves the status and the form's availability as they were,
            // including those of an earlier success.
            if (_behave.ConsentUpdateFails)
            {
                done("Consent information could not be updated (stand-in).");
                return;
            }
            lock (_gate)
            {
                _consentUpdated = true;
                // A stored answer outranks the setting: with ConsentRequired on and an answer on
                // file, the status is Obtained and no new answer is needed.
                _status = ReadStoredConsent() ? ConsentStatus.Obtained
                    : _behave.ConsentRequired ? ConsentStatus.Required : ConsentStatus.NotRequired;
            }
            done(null);
        });
    }

    /// <summary>
    /// Depends on a successful update alone, so it is true even when the status says no consent is
    /// required.
    /// </summary>
    public bool IsConsentFormAvailable { get { lock (_gate) return _consentUpdated; } }

    public ConsentStatus ConsentStatus { get { lock (_gate) return _status; } }

    public bool CanRequestAds
    {
        get { lock (_gate) return _status is ConsentStatus.NotRequired or ConsentStatus.Obtained; }
    }

    public void LoadConsentForm(Action<IConsentForm?, string?> done)
    {
        Note("consent form load");
        // Takes half the load delay, so a LoadDelay of 1 delivers the form after 0.5, and always
        // without an error.
        _scheduler.After(_behave.LoadDelay * 0.5, () => done(new ConsentForm(this), null));
    }

    public void InitializeFallback(string gameId, bool testMode)
    {
        Note($"fallback initialise {gameId} test {testMode}");
        // No callback tells of completion; the caller has to poll IsFallbackInitialized.
        _scheduler.After(_behave.InitDelay, () => { lock (_gate) _fallbackInitialised = true; });
    }

    public bool IsFallbackInitialized { get { lock (_gate) return _fallbackInitialised; } }

    public void LoadFallback(string placement, IFallbackLoadListener listener)
    {
        Note($"fallback load {placement}");
        _scheduler.After(_behave.LoadDelay, () =>
        {
            // Unlike Load, this reads the setting when the delay ends, so a change made during the
            // wait counts.
            if (_behave.FallbackFills) listener.PlacementLoaded(placement);
            else listener.PlacementFailedToLoad(placement, "No fill.");
        });
    }

    public void ShowFallback(string placement)
    {
        Note($"fallback show {placement}");
        // When something already holds the slot the card is dropped without a report, though the
        // journal still shows the request.
        lock (_gate) _presented ??= new FallbackCard(this, placement);
    }

    bool ReadStoredConsent()
    {
        if (_consentFile == null) return false;
        // A missing file or other text counts as unanswered. Trim removes the line break that
        // StoreConsent writes after the word.
        try { return File.Exists(_consentFile) && File.ReadAllText(_consentFile).Trim() == "answered"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read the consent stand-in's answer: {e.Message}");
            return false;
        }
    }

    void StoreConsent()
    {
        if (_consentFile == null) return;
        // A failed write costs only the memory between runs; the status already set holds for this
        // one.
        try { File.WriteAllText(_consentFile, "answered\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot keep the consent stand-in's answer: {e.Message}");
        }
    }

    public sealed class Banner : IBannerView
    {
        readonly AdNetworkStandIn _net;
        /// <summary>
        /// Three separate flags let calls come in any order: a banner hidden while loading stays
        /// off when the load ends, and Show then reveals it. Destroyed is never cleared, so a late
        /// load cannot bring a banner back.
        /// </summary>
        internal bool Loaded, Hidden, Destroyed;

        internal Banner(AdNetworkStandIn net, string unitId, BannerSize size, BannerPosition position)
        {
            _net = net;
            UnitId = unitId;
            Size = size;
            Position = position;
        }

        public string UnitId { get; }
        public BannerSize Size { get; }
        public BannerPosition Position { get; }
        public bool OnScreen => Loaded && !Hidden && !Destroyed;

        public void Load()
        {
            _net.Note($"banner load {Size}");
            var fill = _net._behave.Banner;
            _net._scheduler.After(_net._behave.LoadDelay, () =>
            {
                // Failure is only logged; the banner stays off screen and the caller gets no
                // event.
                if (fill == AdFill.Fill) { lock (_net._gate) Loaded = true; }
                else Log.Info($"stand-in {Size} banner did not load ({fill})");
            });
        }

        public void Show() { lock (_net._gate) Hidden = false; }
        public void Hide() { lock (_net._gate) Hidden = true; }
        public void Destroy() { lock (_net._gate) Destroyed = true; }
    }

    public sealed class FullScreen : IFullScreenAd
    {
        readonly AdNetworkStandIn _net;
        bool _shown, _destroyed, _earned;
        /// <summary>
        /// Scheduler time of the successful Show, and meaningless before it.
        /// </summary>
        double _shownAt;

        internal FullScreen(AdNetworkStandIn net, AdFormat format, string unitId)
        {
            _net = net;
            Format = format;
            UnitId = unitId;
        }

        public AdFormat Format { get; }
        public string UnitId { get; }
        public string? ResponseInfo => $"stand-in {Format} advert for {UnitId}";
        /// <summary>
        /// True only for an unused app-open advert; for other formats it stays false, and Show
        /// makes its own checks.
        /// </summary>
        public bool CanShow { get { lock (_net._gate) return Format == AdFormat.AppOpen && !_shown && !_destroyed; } }
        public bool RewardGranted { get { lock (_net._gate) return _earned; } }

        /// <summary>Seconds left before a rewarded video grants its reward (0 once granted).</summary>
        public double RewardSecondsLeft
        {
            // With RewardSeconds 5, shown at 100 and now 103, this gives 5 - (103 - 100) = 2; past
            // the end it stops at 0.
            get { lock (_net._gate) return _earned ? 0 : Math.Max(0, _net._behave.RewardSeconds - (_net._scheduler.Now - _shownAt)); }
        }

        public event Action? Impression;
        public event Action<long>? Paid;
        public event Action? Opened;
        public event Action? Closed;
        public event Action<string>? FailedToShow;

        public void Show(Action? userEarnedReward = null)
        {
            _net.Note($"show {Format}");
            string? refusal;
            lock (_net._gate)
            {
                // The first matching reason wins. Checking and claiming under one lock keeps two
                // adverts from both taking the screen. A refusal leaves _shown false, so an advert
                // turned away because another was showing can be tried again once that one closes.
                refusal = _destroyed ? "The advert was destroyed."
                    : _shown ? "The advert has already been shown."
                    : _net._behave.FailToShow ? "The stand-in was told to fail."
                    : _net._presented != null ? "Another full-screen advert is showing."
                    : null;
                if (refusal == null)
                {
                    _shown = true;
                    _shownAt = _net._scheduler.Now;
                    _net._presented = this;
                }
            }
            var s = _net._scheduler;
            if (refusal != null)
            {
                // Refusals arrive as an event through the scheduler, so Show itself neither throws
                // nor returns a result.
                s.After(0, () => FailedToShow?.Invoke(refusal));
                return;
            }
            s.After(0, () => Opened?.Invoke());
            s.After(0, () => Impression?.Invoke());
            s.After(0, () => Paid?.Invoke(0));
            if (Format != AdFormat.Rewarded) return;
            s.After(_net._behave.RewardSeconds, () =>
            {
                lock (_net._gate)
                {
                    // The advert must still be on screen when the time is up: closed at 3 of 5
                    // seconds, it earns nothing, and as it can be shown only once the reward is
                    // lost for good.
                    if (_net._presented != this || _earned) return;
                    _earned = true;
                }
                userEarnedReward?.Invoke();
            });
        }

        /// <summary>The player closes the card (its close button).</summary>
        public void Close()
        {
            lock (_net._gate)
            {
                // A second press finds the slot empty or taken by another and does nothing, so
                // Closed is raised at most once.
                if (_net._presented != this) return;
                _net._presented = null;
            }
            _net.Note($"close {Format}");
            _net._scheduler.After(0, () => Closed?.Invoke());
        }

        public void Destroy()
        {
            // Bars a later Show but does not free the slot; an advert on screen stays until Close.
            lock (_net._gate) _destroyed = true;
        }
    }

    /// <summary>The second network's interstitial: shown until its card is closed; it reports nothing back.</summary>
    public sealed class FallbackCard(AdNetworkStandIn net, string placement)
    {
        public string Placement { get; } = placement;

        public void Close()
        {
            // The identity check keeps a stale card from clearing whatever took the slot after it.
            lock (net._gate) if (net._presented == this) net._presented = null;
        }
    }

    public sealed class ConsentForm(AdNetworkStandIn net) : IConsentForm
    {
        Action<string?>? _closed;

        public void Show(Action<string?> closed)
        {
            net.Note("consent form show");
            lock (net._gate)
            {
                _closed = closed;
                // The form takes the slot only if it is empty, and Answer ignores a form that does
                // not hold it.
                net._presented ??= this;
            }
        }

        /// <summary>The player answers (either button): the status becomes obtained and is kept for the next run.</summary>
        public void Answer(bool consents)
        {
            Action<string?>? closed;
            lock (net._gate)
            {
                if (net._presented != this) return;
                net._presented = null;
                // Refusing also counts as an answer: after Answer(false) CanRequestAds is true,
                // and only the journal tells the two apart.
                net._status = ConsentStatus.Obtained;
                closed = _closed;
            }
            net.Note(consents ? "consent given" : "consent refused");
            // The file is written after the lock is released, so a slow disk does not hold up the
            // panels reading the state.
            net.StoreConsent();
            if (closed != null) net._scheduler.After(0, () => closed(null));
        }
    }
}
