// The behaviours' singletons are thread-static and every test builds its own engine, so the game
// tests run in parallel like any others.
