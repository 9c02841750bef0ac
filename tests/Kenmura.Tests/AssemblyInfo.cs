// The game's tests run side by side: each test is an async flow with a game state of its own
// (fixtures start one with GameState.Reset; see TestHost for a test that never does), its own
// preference store and its own worlds.
