# A chip of stone thrown up where something heavy lands.
effect fx_pebble
bone s root 0 0
part s stone path M-3 -2 L1 -3 L3 -1 L3 2 L-1 3 L-3 1 Z
pose a s 0
clip fx_pebble 1 1 loop a
