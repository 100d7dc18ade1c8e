# The catapult's boulder: a big cracked rock, turning over in the air.
effect boulder
bone s root 0 0
part s stone path M-8 -5 L-2 -9 L6 -7 L9 -1 L7 6 L0 9 L-7 7 L-9 1 Z
part s stone.shadow path M-2 -3 L1 0 L0 4
part s stone.shadow rect -3 -1 4 1
part s stone.light rect -4 -6 4 2
pose a s 0
pose b s 120
pose c s 240
clip boulder 6 10 loop a b c
