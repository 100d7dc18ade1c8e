# Wein's wind blade: a pale green crescent of air, edge forward.
effect windblade
bone s root 0 0
part s green.light path M-2.0 6.9 L-3.1 6.1 L-4.1 5.1 L-4.9 4.0 L-5.5 2.7 L-5.9 1.4 L-6.0 0.0 L-5.9 -1.4 L-5.5 -2.7 L-4.9 -4.0 L-4.1 -5.1 L-3.1 -6.1 L-2.0 -6.9 L-0.8 -6.9 L-1.3 -5.3 L-1.4 -3.9 L-1.3 -2.6 L-1.1 -1.6 L-0.9 -0.7 L-0.8 0.0 L-0.9 0.7 L-1.1 1.6 L-1.3 2.6 L-1.4 3.9 L-1.3 5.3 L-0.8 6.9 Z
part s cream.light path M-3.9 4.9 L-4.6 4.3 L-5.1 3.5 L-5.5 2.7 L-5.8 1.8 L-5.9 0.9 L-6.0 0.0 L-5.9 -0.9 L-5.8 -1.8 L-5.5 -2.7 L-5.1 -3.5 L-4.6 -4.3 L-3.9 -4.9 L-3.5 -4.9 L-3.8 -4.0 L-4.0 -3.1 L-4.0 -2.3 L-4.1 -1.5 L-4.1 -0.7 L-4.0 0.0 L-4.1 0.7 L-4.1 1.5 L-4.0 2.3 L-4.0 3.1 L-3.8 4.0 L-3.5 4.9 Z
pose a s 0
pose b s 0 1 0
clip windblade 2 12 loop a b
