# A puff of dust or smoke.
effect fx_smoke
bone s root 0 0
part s stone.light path M-5 1 Q-6 -4 -1 -4 Q1 -7 4 -4 Q7 -2 5 2 Q3 4 -1 3 Q-4 4 -5 1 Z
pose a s 0
clip fx_smoke 1 1 loop a
