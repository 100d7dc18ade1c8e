# Ravik's shot in skin 2: a red crescent edged in steel.
effect ravik_2_shot
bone s root 0 0
part s red path M-1.4 7.3 L-2.7 6.5 L-3.8 5.5 L-4.7 4.3 L-5.4 3.0 L-5.9 1.5 L-6.0 0.0 L-5.9 -1.5 L-5.4 -3.0 L-4.7 -4.3 L-3.8 -5.5 L-2.7 -6.5 L-1.4 -7.3 L-0.2 -7.3 L-0.9 -5.6 L-1.2 -4.1 L-1.2 -2.8 L-1.0 -1.7 L-0.9 -0.8 L-0.8 0.0 L-0.9 0.8 L-1.0 1.7 L-1.2 2.8 L-1.2 4.1 L-0.9 5.6 L-0.2 7.3 Z
part s steel.light path M-3.9 4.9 L-4.6 4.3 L-5.1 3.5 L-5.5 2.7 L-5.8 1.8 L-5.9 0.9 L-6.0 0.0 L-5.9 -0.9 L-5.8 -1.8 L-5.5 -2.7 L-5.1 -3.5 L-4.6 -4.3 L-3.9 -4.9 L-3.6 -4.9 L-3.9 -4.1 L-4.1 -3.2 L-4.2 -2.3 L-4.3 -1.5 L-4.3 -0.7 L-4.3 0.0 L-4.3 0.7 L-4.3 1.5 L-4.2 2.3 L-4.1 3.2 L-3.9 4.1 L-3.6 4.9 Z
pose a s 0
pose b s 0 1 0
clip ravik_2_shot 2 12 loop a b
